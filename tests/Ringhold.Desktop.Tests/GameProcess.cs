using System.Diagnostics;

namespace Ringhold.Desktop.Tests;

/// <summary>The real game executable started from the test output, on the X display the tests run
/// under, with a fresh profile folder that is deleted afterwards.</summary>
internal sealed class GameProcess : IDisposable
{
    /// <summary>Long enough for a slow software-rendered start; only a hang ever reaches it.</summary>
    private static readonly TimeSpan HangGuard = TimeSpan.FromMinutes(2);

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
    public string ProfileFolder => Path.Combine(Folder, "profile");
    public string LogPath => Path.Combine(ProfileFolder, "log.txt");

    public static GameProcess Start(params string[] extraArgs)
    {
        string display = Environment.GetEnvironmentVariable("DISPLAY") ?? "";
        Assert.True(display.Length > 0,
            "No X display: run the window tests under xvfb-run, e.g. xvfb-run -a -s \"-screen 0 1280x1024x24\" dotnet test tests/Ringhold.Desktop.Tests");
        string folder = Path.Combine(Path.GetTempPath(), "ringhold-window-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Ringhold.dll"));
        start.ArgumentList.Add("--profile");
        start.ArgumentList.Add(Path.Combine(folder, "profile"));
        foreach (var arg in extraArgs) start.ArgumentList.Add(arg.Replace("{folder}", folder, StringComparison.Ordinal));
        return new GameProcess(Process.Start(start)!, folder);
    }

    public int Id => process.Id;

    /// <summary>Waits for the game to quit; a game that hangs is killed and fails the test.</summary>
    public (int ExitCode, string Errors) WaitForExit()
    {
        if (!process.WaitForExit(HangGuard))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail("The game did not quit; errors so far: " + (errors.IsCompleted ? errors.Result : ""));
        }
        process.WaitForExit();
        return (process.ExitCode, errors.Result);
    }

    /// <summary>Waits until the log has a line containing the text, or the game has quit.</summary>
    public bool WaitForLogLine(string text)
    {
        var giveUp = Stopwatch.StartNew();
        while (giveUp.Elapsed < HangGuard && !process.HasExited)
        {
            if (File.Exists(LogPath) && ReadLog().Contains(text, StringComparison.Ordinal)) return true;
            Thread.Sleep(50);
        }
        return false;
    }

    public string ReadLog()
    {
        using var reader = new StreamReader(new FileStream(LogPath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete));
        return reader.ReadToEnd();
    }

    public void Dispose()
    {
        if (!process.HasExited) process.Kill(entireProcessTree: true);
        process.Dispose();
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temp folder is harmless.
        }
    }
}
