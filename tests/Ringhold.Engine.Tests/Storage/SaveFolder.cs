using Ringhold.TestSupport;

namespace Ringhold.Engine.Tests.Storage;

/// <summary>A fresh profile folder per test, with a fixed clock for the names of files moved aside.</summary>
internal sealed class SaveFolder : IDisposable
{
    public SaveFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "ringhold-save-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }
    public DeviceLog Log { get; } = new();
    public ManualClock Clock { get; } = new(new DateTime(2026, 3, 4, 5, 6, 7, DateTimeKind.Utc), TimeSpan.Zero);
    public string SaveFile => File(FileSaveBackend.SaveFileName);
    public string BackupFile => File(FileSaveBackend.BackupFileName);

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public FileSaveBackend Backend() => new(Path, Log, Clock);

    /// <summary>A store loaded from the folder, as at the start of a run.</summary>
    public SaveStore Open() => new(Backend(), Log);

    /// <summary>Writes two saves, so that save.json holds <paramref name="latest"/> and save.bak <paramref name="previous"/>.</summary>
    public void SaveTwice(float previous, float latest)
    {
        var store = Open();
        store.SetFloat("coin", previous);
        store.Flush();
        store.SetFloat("coin", latest);
        store.Flush();
    }

    public string[] FilesAside(string label) =>
        Directory.GetFiles(Path, "*." + label + "-*.json").Select(System.IO.Path.GetFileName).Order(StringComparer.Ordinal).ToArray()!;

    public void Dispose()
    {
        Log.Dispose();
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
            // left for the OS to clean
        }
    }
}
