namespace Ringhold.Engine;

/// <summary>The save as one JSON file in the profile folder.</summary>
public sealed class FileSaveBackend(string folder, DeviceLog log) : ISaveBackend
{
    public string Folder { get; } = folder;
    public DeviceLog Log { get; } = log;
    public void Load(IDictionary<string, SaveValue> into) => throw new NotImplementedException();
    public bool Write(IReadOnlyDictionary<string, SaveValue> entries) => throw new NotImplementedException();
}
