using System.Diagnostics;
using System.Globalization;

// Times the start to the first frame of the bare Raylib-cs window and of each game build given, in
// turns, on a fresh profile each time; the game's log stamps split its start into phases. With
// --memory it instead reads the resident memory of the bare window drawing a line of text and of
// each game on its home screen, by kind of mapping.
// usage: Ringhold.StartupBench ROUNDS BARE_WINDOW GAME [GAME...]
//        Ringhold.StartupBench --memory SECONDS BARE_WINDOW GAME [GAME...]
#pragma warning disable RS0030 // a bench reads the wall clock: launches are timed against the game's log stamps

if (args.Length >= 4 && args[0] == "--memory")
{
    int seconds = int.Parse(args[1], CultureInfo.InvariantCulture);
    Memory.Report(args[2], ["--hold", (seconds + 2).ToString(CultureInfo.InvariantCulture)], seconds);
    foreach (string game in args[3..]) Memory.Report(game, null, seconds);
    return 0;
}
if (args.Length < 3)
{
    Console.Error.WriteLine("usage: Ringhold.StartupBench ROUNDS BARE_WINDOW GAME [GAME...] | --memory SECONDS BARE_WINDOW GAME [GAME...]");
    return 2;
}
int rounds = int.Parse(args[0], CultureInfo.InvariantCulture);
string bare = args[1];
var games = args[2..];
var bareTimes = new List<double>();
var gameRuns = games.Select(_ => new List<Phases>()).ToArray();
Console.WriteLine(Load());
for (int round = 0; round < rounds; round++)
{
    bareTimes.Add(Runs.Bare(bare));
    for (int g = 0; g < games.Length; g++) gameRuns[g].Add(Runs.Game(games[g]));
}
Console.WriteLine(Load());
Console.WriteLine($"| program | first frame, median | fastest | slowest | one frame and quit, median |");
Console.WriteLine("|---|---:|---:|---:|---:|");
Console.WriteLine($"| bare Raylib-cs window | {Median(bareTimes):F0} ms | {bareTimes.Min():F0} ms | {bareTimes.Max():F0} ms | {Median(Runs.BareExits):F0} ms |");
for (int g = 0; g < games.Length; g++)
{
    var frames = gameRuns[g].Select(p => p.FirstFrame).ToList();
    Console.WriteLine($"| {ProgramName.Of(games[g])} | {Median(frames):F0} ms | {frames.Min():F0} ms | {frames.Max():F0} ms | {Median(gameRuns[g].Select(p => p.Exit)):F0} ms |");
}
Console.WriteLine();
// Content, the renderer's parts and the font are made on other threads while the window opens.
Console.WriteLine("| program | to Main | Main to window open | window open to first frame shown |");
Console.WriteLine("|---|---:|---:|---:|");
for (int g = 0; g < games.Length; g++)
{
    var runs = gameRuns[g];
    Console.WriteLine($"| {ProgramName.Of(games[g])} | {Median(runs.Select(p => p.Main)):F0} ms | {Median(runs.Select(p => p.Display - p.Main)):F0} ms | "
        + $"{Median(runs.Select(p => p.FirstFrame - p.Display)):F0} ms |");
}
return 0;

static double Median(IEnumerable<double> values)
{
    var sorted = values.Order().ToArray();
    return sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;
}

static string Load() => File.Exists("/proc/loadavg")
    ? "load average " + File.ReadAllText("/proc/loadavg").Split(' ')[0] + " on " + Environment.ProcessorCount + " cores"
    : Environment.ProcessorCount + " cores";

internal static class ProgramName
{
    /// <summary>A program is named by its folder and file: published folders lie in a temporary folder.</summary>
    public static string Of(string program) =>
        Path.Combine(Path.GetFileName(Path.GetDirectoryName(Path.GetFullPath(program)))!, Path.GetFileName(program));
}

/// <summary>Milliseconds from launch to each log line of a game's start; NaN for a build whose log
/// has no stamps.</summary>
internal readonly record struct Phases(double Main, double Display, double FirstFrame, double Exit);

internal static class Runs
{
    /// <summary>Milliseconds from launch to the bare window's exit, run by run.</summary>
    public static readonly List<double> BareExits = [];

    public static double Bare(string program)
    {
        var launched = DateTime.UtcNow;
        var output = Run(program, []);
        BareExits.Add((DateTime.UtcNow - launched).TotalMilliseconds);
        string line = output.Split('\n').First(l => l.StartsWith("first frame ", StringComparison.Ordinal));
        return (DateTime.Parse(line["first frame ".Length..].Trim(), CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind) - launched).TotalMilliseconds;
    }

    public static Phases Game(string program)
    {
        string profile = Path.Combine(Path.GetTempPath(), "ringhold-startup-" + Guid.NewGuid().ToString("N"));
        try
        {
            var launched = DateTime.UtcNow;
            Run(program, ["--profile", profile, "--frames", "1"]);
            double exit = (DateTime.UtcNow - launched).TotalMilliseconds;
            var lines = File.ReadAllLines(Path.Combine(profile, "log.txt"));
            double At(string message) => lines.FirstOrDefault(l => Says(l, message)) is { } line
                ? (Stamp(line) - launched).TotalMilliseconds
                : double.NaN;
            return new Phases(At("start"), At("display"), At("first frame"), exit);
        }
        finally
        {
            if (Directory.Exists(profile)) Directory.Delete(profile, recursive: true);
        }
    }

    /// <summary>A log line is its time, its level and the message: true when the message begins with
    /// the words given (not when they only appear in it, as "display" does in the settings line).</summary>
    private static bool Says(string line, string message)
    {
        var parts = line.Split(' ', 3);
        return parts.Length == 3 && char.IsDigit(line[0])
            && (parts[2] == message || parts[2].StartsWith(message + " ", StringComparison.Ordinal));
    }

    private static DateTime Stamp(string line) =>
        DateTime.Parse(line[..line.IndexOf(' ')], CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind);

    public static string Run(string program, string[] arguments)
    {
        var start = new ProcessStartInfo(program, arguments) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        _ = process.StandardError.ReadToEndAsync();
        process.WaitForExit();
        return output.Result;
    }
}

/// <summary>Resident memory of a game left on its home screen, summed by what each mapping is.</summary>
internal static class Memory
{
    /// <summary>A game (no arguments given) runs on a fresh profile.</summary>
    public static void Report(string program, string[]? arguments, int seconds)
    {
        string profile = Path.Combine(Path.GetTempPath(), "ringhold-memory-" + Guid.NewGuid().ToString("N"));
        using var process = Process.Start(new ProcessStartInfo(program, arguments ?? ["--profile", profile]) { UseShellExecute = false, RedirectStandardOutput = true })!;
        _ = process.StandardOutput.ReadToEndAsync();
        Thread.Sleep(seconds * 1000);
        string executable = Path.GetFullPath(program);
        var byKind = new Dictionary<string, long>();
        string kind = "";
        foreach (string line in File.ReadLines($"/proc/{process.Id}/smaps"))
        {
            var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length > 0 && parts[0].Contains('-') && !parts[0].EndsWith(':')) kind = KindOf(parts.Length >= 6 ? parts[5] : "", executable);
            else if (parts.Length >= 2 && parts[0] == "Rss:") byKind[kind] = byKind.GetValueOrDefault(kind) + long.Parse(parts[1], CultureInfo.InvariantCulture);
        }
        string rss = File.ReadLines($"/proc/{process.Id}/status").First(l => l.StartsWith("VmRSS:", StringComparison.Ordinal));
        process.Kill();
        process.WaitForExit();
        if (Directory.Exists(profile)) Directory.Delete(profile, recursive: true);
        Console.WriteLine(ProgramName.Of(program) + ": " + rss.Replace('\t', ' '));
        foreach (var (name, kb) in byKind.OrderByDescending(p => p.Value)) Console.WriteLine($"| {name} | {kb / 1024.0:F1} MB |");
    }

    /// <summary>A program compiled ahead of time to native code holds its code, the framework's it
    /// uses and their data in its own file.</summary>
    private static string KindOf(string path, string executable) => path switch
    {
        "" => "anonymous (managed heap, native allocations, software-rendered textures)",
        _ when path == executable => "the program's own file (a native build's whole code)",
        "[heap]" => "native heap",
        "[stack]" => "main stack",
        _ when path.Contains("libLLVM", StringComparison.Ordinal) || path.Contains("dri", StringComparison.Ordinal) || path.Contains("libgallium", StringComparison.Ordinal) => "OpenGL driver code",
        _ when path.Contains("libcoreclr", StringComparison.Ordinal) || path.Contains("libclrjit", StringComparison.Ordinal) || path.Contains(".dll", StringComparison.Ordinal) || path.Contains("/dotnet/", StringComparison.Ordinal) => ".NET runtime and assemblies",
        _ when path.Contains("doublemapper", StringComparison.Ordinal) => ".NET code compiled at run time and its stubs",
        _ when path.Contains("raylib", StringComparison.Ordinal) => "Raylib",
        _ when path.StartsWith("/memfd:", StringComparison.Ordinal) || path.StartsWith("/dev/", StringComparison.Ordinal) => "shared memory and devices",
        _ => "other libraries and files",
    };
}
