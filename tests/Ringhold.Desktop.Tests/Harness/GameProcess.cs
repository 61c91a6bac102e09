using System.Diagnostics;
using System.Globalization;
using Ringhold.Engine;

namespace Ringhold.Desktop.Tests.Harness;

/// <summary>The real game executable started from the test output, on the X display the tests run
/// under, with a fresh profile folder that is deleted afterwards.</summary>
internal sealed partial class GameProcess : IDisposable
{
    /// <summary>How long anything the game should soon do is waited for: a software-rendered window
    /// under Xvfb can be slow to come up and to draw.</summary>
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);

    /// <summary>Long enough for a slow start and a few hundred frames; only a hang ever reaches it.</summary>
    private static readonly TimeSpan HangGuard = TimeSpan.FromMinutes(3);

    private const int PollMilliseconds = 400;

    private readonly Process process;
    private readonly Task<string> errors;

    private GameProcess(Process process, string folder)
    {
        this.process = process;
        Folder = folder;
        errors = process.StandardError.ReadToEndAsync();
        process.StandardOutput.ReadToEndAsync();
    }

    public string Folder { get; }
    public string ProfileFolder { get; private init; } = "";
    public string LogPath => Path.Combine(ProfileFolder, "log.txt");
    public int Id => process.Id;
    public bool HasExited => process.HasExited;

    /// <summary>The game's error output: all of it once the game has quit, else what is known so far.</summary>
    public string Errors => process.HasExited || errors.IsCompleted ? errors.Result : "";

    /// <summary>Starts the game on an empty profile, as on a first run. "{folder}" in an argument
    /// stands for the run's temp folder.</summary>
    public static GameProcess Start(params string[] args) => Start(new Dictionary<string, SaveValue>(), args);

    /// <summary>Starts the game on a profile whose save holds the progress.</summary>
    public static GameProcess Start(IReadOnlyDictionary<string, SaveValue> progress, params string[] args) => Launch([], progress, new Dictionary<string, string>(), args);

    /// <summary>Starts the game on a profile whose save holds the progress, with these environment
    /// variables set for it alone.</summary>
    public static GameProcess Start(IReadOnlyDictionary<string, SaveValue> progress, IReadOnlyDictionary<string, string> environment, params string[] args) =>
        Launch([], progress, environment, args);

    /// <summary>Starts the game again on the profile folder of an earlier run, as a player does; that
    /// run's process owns the folder and deletes it.</summary>
    public static GameProcess StartOnProfile(string profileFolder, params string[] args) =>
        Launch([], new Dictionary<string, SaveValue>(), new Dictionary<string, string>(), args, profileFolder);

    /// <summary>Starts the game on a profile it can read but not write: the profile folder is mounted
    /// read-only for the game alone (a private mount namespace, unshare).</summary>
    public static GameProcess StartReadOnly(IReadOnlyDictionary<string, SaveValue> progress, params string[] args) =>
        Launch(["unshare", "-rm", "sh", "-c", "mount --bind \"$1\" \"$1\" && mount -o remount,bind,ro \"$1\" && shift && exec \"$@\"", "sh", "{profile}"], progress, new Dictionary<string, string>(), args);

    private static GameProcess Launch(string[] wrapper, IReadOnlyDictionary<string, SaveValue> progress, IReadOnlyDictionary<string, string> environment, string[] args, string? profileFolder = null)
    {
        string display = Environment.GetEnvironmentVariable("DISPLAY") ?? "";
        Assert.True(display.Length > 0,
            "No X display: run the window tests under xvfb-run, e.g. xvfb-run -a -s \"-screen 0 1280x1024x24\" dotnet test tests/Ringhold.Desktop.Tests");
        string folder = Path.Combine(Path.GetTempPath(), "ringhold-window-" + Guid.NewGuid().ToString("N"));
        string profile = profileFolder ?? Path.Combine(folder, "profile");
        // Screenshots go into a folder that is there: the game makes no folder for them.
        Directory.CreateDirectory(Path.Combine(folder, "shots"));
        if (progress.Count > 0 || wrapper.Length > 0) SavedProgress.Write(profile, progress);
        string[] game = Game();
        var start = new ProcessStartInfo(wrapper.Length > 0 ? wrapper[0] : game[0])
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        foreach (var (name, value) in environment) start.Environment[name] = value;
        foreach (var arg in wrapper.Skip(1)) start.ArgumentList.Add(arg.Replace("{profile}", profile, StringComparison.Ordinal));
        foreach (var arg in game.Skip(wrapper.Length > 0 ? 0 : 1).Concat(["--profile", profile])) start.ArgumentList.Add(arg);
        foreach (var arg in args) start.ArgumentList.Add(arg.Replace("{folder}", folder, StringComparison.Ordinal));
        return new GameProcess(Process.Start(start)!, folder) { ProfileFolder = profile };
    }

    /// <summary>The game built beside the tests, or the program RINGHOLD_TEST_GAME names (a published
    /// folder's, such as the native Linux one), so that the same tests can check what players run.</summary>
    private static string[] Game() => Environment.GetEnvironmentVariable("RINGHOLD_TEST_GAME") is { Length: > 0 } program
        ? [program]
        : ["dotnet", Path.Combine(AppContext.BaseDirectory, "Ringhold.dll")];

    /// <summary>Asks the game to close, as the desktop does.</summary>
    public void AskToClose()
    {
        using var term = Process.Start("kill", ["-TERM", Id.ToString(CultureInfo.InvariantCulture)]);
        term.WaitForExit();
    }

    /// <summary>Waits for the game to quit; a game that hangs is killed and fails the test.</summary>
    public (int ExitCode, string Errors) WaitForExit()
    {
        if (!process.WaitForExit(HangGuard))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail("The game did not quit; errors so far: " + Errors);
        }
        process.WaitForExit();
        return (process.ExitCode, errors.Result);
    }

    /// <summary>Waits until the condition holds, for as long as the game runs and patience lasts.</summary>
    public bool WaitFor(Func<bool> condition)
    {
        var giveUp = Stopwatch.StartNew();
        while (!condition())
        {
            if (process.HasExited || giveUp.Elapsed > Patience) return false;
            Thread.Sleep(PollMilliseconds);
        }
        return true;
    }

    /// <summary>Waits until the log has <paramref name="count"/> lines containing the text.</summary>
    public bool WaitForLogLine(string text, int count = 1) =>
        WaitFor(() => ReadLog().Split('\n').Count(line => line.Contains(text, StringComparison.Ordinal)) >= count);

    /// <summary>The log's messages as far as the game has written them, without their time and level.</summary>
    public string ReadLog() => Stamp().Replace(ReadLogFile(), "");

    /// <summary>The log file as far as the game has written it; empty before it has written any.</summary>
    public string ReadLogFile()
    {
        if (!File.Exists(LogPath)) return "";
        using var reader = new StreamReader(new FileStream(LogPath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete));
        return reader.ReadToEnd();
    }

    /// <summary>Keeps the shots and the log for a look when asked to (RINGHOLD_KEEP_SHOTS names a
    /// folder; each run keeps its own folder in it), then deletes the run's folder.</summary>
    public void Dispose()
    {
        if (!process.HasExited) process.Kill(entireProcessTree: true);
        process.WaitForExit();
        process.Dispose();
        try
        {
            Keep(Environment.GetEnvironmentVariable("RINGHOLD_KEEP_SHOTS"));
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temp folder or a shot not kept is harmless.
        }
    }

    private void Keep(string? keep)
    {
        if (string.IsNullOrEmpty(keep)) return;
        string run = Path.Combine(keep, Path.GetFileName(Folder));
        Directory.CreateDirectory(run);
        string shots = Path.Combine(Folder, "shots");
        var files = Directory.Exists(shots) ? Directory.GetFiles(shots) : [];
        foreach (var file in File.Exists(LogPath) ? files.Append(LogPath) : files)
            File.Copy(file, Path.Combine(run, Path.GetFileName(file)), overwrite: true);
    }

    [System.Text.RegularExpressions.GeneratedRegex(@"^\d{4}-\d\d-\d\dT\d\d:\d\d:\d\d\.\d{3}Z (INFO|WARN|ERROR) ", System.Text.RegularExpressions.RegexOptions.Multiline)]
    private static partial System.Text.RegularExpressions.Regex Stamp();
}
