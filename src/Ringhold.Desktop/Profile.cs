using Ringhold.Engine;

namespace Ringhold.Desktop;

/// <summary>The profile folder with the device log and the save in it. When the folder cannot be
/// made or written the game still runs, with its progress kept in memory only.</summary>
internal sealed class Profile : IDisposable
{
    public const string LogFileName = "log.txt";
    public const string CannotSave = "progress cannot be saved";

    private Profile(string? folder, DeviceLog log, ISaveBackend saveBackend)
    {
        Folder = folder;
        Log = log;
        SaveBackend = saveBackend;
    }

    /// <summary>Null when no writable folder could be found.</summary>
    public string? Folder { get; }

    public DeviceLog Log { get; }
    public ISaveBackend SaveBackend { get; }

    public static Profile Open(string? explicitFolder, TextWriter warnings, IClock? clock = null)
    {
        string? folder = null;
        string? problem;
        try
        {
            folder = ProfileFolder.Resolve(explicitFolder);
            problem = WritableOrWhyNot(folder);
        }
        catch (Exception e)
        {
            // Whatever keeps the folder from us, the player still gets a game.
            problem = e.Message;
        }
        if (problem is null)
        {
            var log = new DeviceLog(Path.Combine(folder!, LogFileName), clock);
            return new Profile(folder, log, new FileSaveBackend(folder!, log));
        }
        var memoryLog = new DeviceLog();
        string line = CannotSave + ": " + (folder ?? "no profile folder") + ": " + problem;
        memoryLog.Write(LogLevel.Error, line);
        warnings.WriteLine("Ringhold: " + line);
        return new Profile(null, memoryLog, new MemorySaveBackend());
    }

    public void Dispose() => Log.Dispose();

    /// <summary>Makes the folder and proves a file can be written there.</summary>
    private static string? WritableOrWhyNot(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            string probe = Path.Combine(folder, ".write-test");
            File.WriteAllText(probe, "");
            File.Delete(probe);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return e.Message;
        }
    }
}
