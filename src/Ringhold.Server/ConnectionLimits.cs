using System.Globalization;

namespace Ringhold.Server;

/// <summary>Open connections allowed at once, in all and from one client address (an IPv6 client by
/// its /64). Each connection holds a file descriptor; past the process's open-file limit the server
/// could not even accept, so the defaults stay well below it.</summary>
public sealed record ConnectionLimits(int Total, int PerAddress)
{
    /// <summary>Descriptors kept back for the runtime, which holds its loaded assemblies open (some 240
    /// once the server has answered a call), the store and its connections, and the logs.</summary>
    public const int ReservedFiles = 384;

    /// <summary>Where the open-file limit is unknown (no such limit, or not Linux).</summary>
    public const int UnknownLimitTotal = 10_000;

    public static ConnectionLimits ForThisProcess { get; } = FromOpenFileLimit(OpenFileLimit());

    /// <summary>Total: the open-file limit less <see cref="ReservedFiles"/> and a tenth; per address: an
    /// eighth of that, enough for a household or school behind one address.</summary>
    public static ConnectionLimits FromOpenFileLimit(long? openFiles)
    {
        long usable = openFiles is { } limit ? limit - ReservedFiles - limit / 10 : UnknownLimitTotal;
        int total = (int)Math.Clamp(usable, 16, 1_000_000);
        return new ConnectionLimits(total, Math.Max(4, total / 8));
    }

    /// <summary>The soft open-file limit of this process from <c>/proc/self/limits</c>, or null when there is none to read.</summary>
    public static long? OpenFileLimit()
    {
        const string path = "/proc/self/limits";
        if (!File.Exists(path)) return null;
        foreach (string line in File.ReadLines(path))
        {
            if (!line.StartsWith("Max open files", StringComparison.Ordinal)) continue;
            string[] words = line["Max open files".Length..].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            return words.Length > 0 && long.TryParse(words[0], NumberStyles.None, CultureInfo.InvariantCulture, out long soft) ? soft : null;
        }
        return null;
    }
}
