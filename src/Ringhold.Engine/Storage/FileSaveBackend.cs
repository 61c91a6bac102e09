using System.Globalization;

namespace Ringhold.Engine;

/// <summary>The save as one JSON file in the profile folder, replaced atomically on every write with
/// the previous one kept as the backup. Every step of a write leaves a loadable save and backup in
/// place. A file that cannot be used is moved aside under a name of its own, never overwritten,
/// and the log says what was loaded instead.</summary>
public sealed class FileSaveBackend : ISaveBackend
{
    public const string SaveFileName = "save.json";
    public const string BackupFileName = "save.bak";
    public const string TempFileName = "save.tmp";
    public const string BackupTempFileName = "save.bak.tmp";

    private readonly IClock clock;
    private readonly ISaveFileSystem files;
    /// <summary>
    /// Files that Load found unusable but could not move, each with the label for its later name.
    /// While one is still in place, Write refuses to run.
    /// </summary>
    private readonly List<(string Path, string Label)> notYetAside = [];
    /// <summary>
    /// True from the first failed write until the next success, so a run of failures logs one line
    /// and the recovery one more.
    /// </summary>
    private bool failing;

    /// <param name="clock">Stamps the names of files moved aside; the device clock when not given.</param>
    public FileSaveBackend(string folder, DeviceLog log, IClock? clock = null)
        : this(folder, log, clock, DurableFiles.Instance)
    {
    }

    internal FileSaveBackend(string folder, DeviceLog log, IClock? clock, ISaveFileSystem files)
    {
        Folder = folder;
        Log = log;
        this.clock = clock ?? new SystemClock();
        this.files = files;
    }

    public string Folder { get; }
    public DeviceLog Log { get; }
    public string SavePath => Path.Combine(Folder, SaveFileName);
    public string BackupPath => Path.Combine(Folder, BackupFileName);
    private string TempPath => Path.Combine(Folder, TempFileName);
    private string BackupTempPath => Path.Combine(Folder, BackupTempFileName);

    /// <summary>Why the last write failed, or why the folder will not take one; null once a write succeeded.</summary>
    public SaveProblem? Problem { get; private set; }

    /// <summary>Reads the save (else the backup) and finds out at once whether the folder takes writes,
    /// so a read-only profile is still played and the player is told before anything is lost.</summary>
    public void Load(IDictionary<string, SaveValue> into)
    {
        LoadEntries(into);
        if (ProfileFolder.WhyNotWritable(Folder) is { } failure)
        {
            Problem = SaveProblem.From(failure, Folder);
            Log.Write("the profile folder takes no writes: " + failure.Message);
        }
    }

    private void LoadEntries(IDictionary<string, SaveValue> into)
    {
        var save = ReadKeepingAside(SavePath);
        if (save.Status == SaveFileStatus.Good)
        {
            Copy(save, into);
            Log.Write("progress loaded (" + Count(save) + " entries)");
            return;
        }
        var backup = ReadKeepingAside(BackupPath);
        if (backup.Status == SaveFileStatus.Good)
        {
            Copy(backup, into);
            Log.Write("loaded the backup " + BackupFileName + " instead (" + Count(backup) + " entries)");
            return;
        }
        Log.Write(save.Status == SaveFileStatus.Missing && backup.Status == SaveFileStatus.Missing
            ? "no saved progress yet; starting fresh"
            : "no usable save or backup; starting with fresh progress");
    }

    /// <summary>The new save is on the disk as save.tmp before anything else moves; then the current
    /// save gets a second name and that name replaces save.bak; only then does save.tmp replace
    /// the save. A failure or a crash at any step leaves a save and a backup that load.</summary>
    public bool Write(IReadOnlyDictionary<string, SaveValue> entries)
    {
        try
        {
            if (!MovePendingAside())
            {
                return Failed("a save that could not be read is still in the way and is not overwritten",
                    new SaveProblem(SaveFault.DamagedSaveInTheWay, Folder));
            }
            files.WriteDurably(TempPath, SaveFileCodec.Encode(entries));
            if (File.Exists(SavePath))
            {
                files.DeleteIfPresent(BackupTempPath);
                files.LinkOrCopy(SavePath, BackupTempPath);
                files.Rename(BackupTempPath, BackupPath);
            }
            files.Rename(TempPath, SavePath);
            files.SyncFolder(Folder);
        }
        catch (Exception e)
        {
            // A save must never take the game down: a full disk or a locked folder only means "not saved yet".
            DeleteLeftovers();
            return Failed(e.Message, SaveProblem.From(e, Folder));
        }
        if (failing) Log.Write("progress saved again");
        failing = false;
        Problem = null;
        return true;
    }

    private SaveFileReading ReadKeepingAside(string path)
    {
        var reading = Read(path);
        if (reading.Status is SaveFileStatus.Damaged or SaveFileStatus.Newer) MoveAside(path, reading);
        return reading;
    }

    private static SaveFileReading Read(string path)
    {
        byte[] bytes;
        try
        {
            var file = new FileInfo(path);
            if (!file.Exists) return new SaveFileReading(SaveFileStatus.Missing, "", null);
            // The length is checked before reading, so an oversized file is not pulled into
            // memory. A file of exactly 16,777,216 bytes still passes.
            if (file.Length > SaveFileCodec.MaxFileBytes) return SaveFileReading.Damaged("far too large to be a save");
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A file that exists but cannot be opened counts as damaged, not missing; as missing
            // it would not be protected from the next write.
            return SaveFileReading.Damaged("cannot be read: " + e.Message);
        }
        return SaveFileCodec.Decode(bytes);
    }

    private void MoveAside(string path, SaveFileReading reading)
    {
        string name = Path.GetFileName(path);
        string problem = reading.Status == SaveFileStatus.Newer
            ? "was written by a newer version of the game (" + reading.Detail + ")"
            : "is damaged (" + reading.Detail + ")";
        string label = reading.Status == SaveFileStatus.Newer ? "newer" : "damaged";
        try
        {
            string aside = AsidePath(path, label);
            File.Move(path, aside);
            Log.Write(name + " " + problem + "; kept as " + Path.GetFileName(aside));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Remembered so that Write can try again, as a lock on the file may be gone by then.
            notYetAside.Add((path, label));
            Log.Write(name + " " + problem + " and could not be moved aside (" + e.Message + "); it will not be overwritten");
        }
    }

    /// <summary>"save.damaged-20260101T120000Z.json", with "-2", "-3"… when that name is taken.</summary>
    private string AsidePath(string path, string label)
    {
        // The backup keeps its extension in the stem, so its names start with "save.bak.damaged-"
        // and cannot collide with the "save.damaged-" names of the main file.
        string stem = Path.GetFileName(path) == SaveFileName ? Path.GetFileNameWithoutExtension(path) : Path.GetFileName(path);
        string stamp = clock.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string baseName = stem + "." + label + "-" + stamp;
        string candidate = Path.Combine(Folder, baseName + ".json");
        for (int n = 2; File.Exists(candidate) || Directory.Exists(candidate); n++)
            candidate = Path.Combine(Folder, baseName + "-" + n.ToString(CultureInfo.InvariantCulture) + ".json");
        return candidate;
    }

    /// <summary>Retries moving aside what could not be moved at load; false while one is still in place.</summary>
    private bool MovePendingAside()
    {
        while (notYetAside.Count > 0)
        {
            var (path, label) = notYetAside[^1];
            try
            {
                // A file that has vanished since Load no longer needs protecting, so its entry is
                // simply dropped.
                if (File.Exists(path))
                {
                    string aside = AsidePath(path, label);
                    File.Move(path, aside);
                    Log.Write(Path.GetFileName(path) + " kept as " + Path.GetFileName(aside));
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // The entry stays on the list, so the next Write starts with this file again;
                // those already moved are off the list.
                return false;
            }
            notYetAside.RemoveAt(notYetAside.Count - 1);
        }
        return true;
    }

    private void DeleteLeftovers()
    {
        foreach (var path in (ReadOnlySpan<string>)[TempPath, BackupTempPath])
        {
            try
            {
                files.DeleteIfPresent(path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // A stray temp file is replaced by the next write.
            }
        }
    }

    /// <summary>Logs the first failure of a run of failures; the store retries at every flush.</summary>
    private bool Failed(string reason, SaveProblem problem)
    {
        if (!failing) Log.Write("save not written: " + reason);
        failing = true;
        Problem = problem;
        return false;
    }

    private static void Copy(SaveFileReading reading, IDictionary<string, SaveValue> into)
    {
        // Entries is set only for a Good reading, which both callers check first. Keys already in
        // the map are overwritten and others stay.
        foreach (var (key, value) in reading.Entries!) into[key] = value;
    }

    private static string Count(SaveFileReading reading) => reading.Entries!.Count.ToString(CultureInfo.InvariantCulture);
}
