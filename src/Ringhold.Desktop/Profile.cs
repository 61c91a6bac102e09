using Ringhold.Engine;

namespace Ringhold.Desktop;

/// <summary>The profile folder with the device log and the save in it. A folder that cannot be
/// written is still read: the game plays the saved progress, keeps the log in memory, and the
/// store reports why nothing can be saved.</summary>
internal sealed class Profile : IDisposable
{
    public const string LogFileName = "log.txt";
    public const string CannotSave = "progress cannot be saved";

    private Profile(string folder, bool writable, DeviceLog log, ISaveBackend saveBackend)
    {
        Folder = folder;
        IsWritable = writable;
        Log = log;
        SaveBackend = saveBackend;
    }

    public string Folder { get; }

    /// <summary>The folder took a file when the game started.</summary>
    public bool IsWritable { get; }

    public DeviceLog Log { get; }
    public ISaveBackend SaveBackend { get; }

    public static Profile Open(string? explicitFolder, TextWriter warnings, IClock? clock = null)
    {
        string folder = ProfileFolder.Resolve(explicitFolder);
        var problem = ProfileFolder.WhyNotWritable(folder);
        DeviceLog log;
        if (problem is null)
        {
            log = new DeviceLog(Path.Combine(folder, LogFileName), clock);
        }
        else
        {
            log = new DeviceLog();
            string line = CannotSave + ": " + folder + ": " + problem.Message;
            log.Write(LogLevel.Error, line);
            warnings.WriteLine("Ringhold: " + line);
        }
        return new Profile(folder, problem is null, log, new FileSaveBackend(folder, log));
    }

    public void Dispose() => Log.Dispose();
}
