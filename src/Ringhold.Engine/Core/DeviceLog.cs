using System.Globalization;

namespace Ringhold.Engine;

/// <summary>The device log: recent lines kept in memory (for tests and an on-screen view) and
/// appended to a log file in the profile folder when one is given, each file line stamped with the
/// UTC time and its level.</summary>
public sealed class DeviceLog : IDisposable
{
    public const int KeptLines = 500;

    private readonly Queue<string> lines = new();
    private readonly object gate = new();
    private readonly IClock clock;
    private LogFile? file;

    public DeviceLog(string? filePath = null, IClock? clock = null)
    {
        this.clock = clock ?? new SystemClock();
        if (filePath is null) return;
        try
        {
            file = new LogFile(filePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Write(LogLevel.Warn, "log file unavailable: " + e.Message);
        }
    }

    /// <summary>Lines written so far, oldest first (at most <see cref="KeptLines"/>), without stamps.</summary>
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

    /// <summary>An ordinary line. Safe from any thread.</summary>
    public void Write(string line) => Write(LogLevel.Info, line);

    /// <summary>Safe from any thread.</summary>
    public void Write(LogLevel level, string line)
    {
        lock (gate)
        {
            if (lines.Count == KeptLines) lines.Dequeue();
            lines.Enqueue(line);
            if (file is null) return;
            try
            {
                file.WriteLine(Stamp(clock.UtcNow, level) + line);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                file.Dispose();
                file = null;
            }
        }
    }

    /// <summary>"2027-01-01T03:30:00.250Z WARN " and the like.</summary>
    public static string Stamp(DateTime utc, LogLevel level) =>
        utc.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture) + " " + LevelName(level) + " ";

    public void Dispose()
    {
        lock (gate)
        {
            file?.Dispose();
            file = null;
        }
    }

    private static string LevelName(LogLevel level) => level switch
    {
        LogLevel.Warn => "WARN",
        LogLevel.Error => "ERROR",
        _ => "INFO",
    };
}
