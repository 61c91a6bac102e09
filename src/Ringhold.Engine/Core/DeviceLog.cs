namespace Ringhold.Engine;

/// <summary>The device log: recent lines kept in memory (for tests and an on-screen view) and
/// appended to a log file in the profile folder when one is given.</summary>
public sealed class DeviceLog : IDisposable
{
    public const int KeptLines = 500;

    private readonly Queue<string> lines = new();
    private readonly object gate = new();
    private StreamWriter? file;

    public DeviceLog(string? filePath = null)
    {
        if (filePath is null) return;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(filePath))!);
            file = new StreamWriter(new FileStream(filePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite))
            {
                AutoFlush = true,
            };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Write("log file unavailable: " + e.Message);
        }
    }

    /// <summary>Lines written so far, oldest first (at most <see cref="KeptLines"/>).</summary>
    public IReadOnlyList<string> Lines
    {
        get
        {
            lock (gate) return lines.ToArray();
        }
    }

    public bool Contains(string fragment)
    {
        lock (gate) return lines.Any(l => l.Contains(fragment, StringComparison.Ordinal));
    }

    /// <summary>Safe from any thread.</summary>
    public void Write(string line)
    {
        lock (gate)
        {
            if (lines.Count == KeptLines) lines.Dequeue();
            lines.Enqueue(line);
            if (file is null) return;
            try
            {
                file.WriteLine(line);
            }
            catch (IOException)
            {
                file = null;
            }
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            file?.Dispose();
            file = null;
        }
    }
}
