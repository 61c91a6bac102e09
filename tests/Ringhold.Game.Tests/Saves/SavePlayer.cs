using System.Diagnostics;

namespace Ringhold.Game.Tests.Saves;

/// <summary>The save test child (tests/Ringhold.SavePlayer) as a process: its stdout lines as they
/// come, started directly or under a wrapper (a private mount, an fsync that fails). Its input is a
/// pipe held open here: when this process dies, the pipe ends and the child exits with it.</summary>
internal sealed class SavePlayer : IDisposable
{
    /// <summary>Only a hang is caught by this; a healthy child answers within a second.</summary>
    private static readonly TimeSpan HangGuard = TimeSpan.FromMinutes(1);

    private readonly Process process;
    private readonly List<string> lines = [];
    private readonly ManualResetEventSlim playing = new();

    private SavePlayer(IReadOnlyList<string> command)
    {
        var start = new ProcessStartInfo(command[0])
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var argument in command.Skip(1)) start.ArgumentList.Add(argument);
        process = new Process { StartInfo = start };
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data is null) return;
            lock (lines) lines.Add(e.Data);
            if (e.Data == "playing") playing.Set();
        };
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is not null) lock (lines) lines.Add("stderr: " + e.Data);
        };
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public static string Program => Path.Combine(AppContext.BaseDirectory, "Ringhold.SavePlayer");

    public static SavePlayer Start(params string[] command) => new(command);

    /// <summary>Runs to its end and returns every line it wrote.</summary>
    public static IReadOnlyList<string> Run(params string[] command)
    {
        using var player = Start(command);
        Assert.True(player.process.WaitForExit(HangGuard), "the save player hung: " + string.Join(" | ", player.Lines));
        player.process.WaitForExit();
        return player.Lines;
    }

    public IReadOnlyList<string> Lines
    {
        get
        {
            lock (lines) return [.. lines];
        }
    }

    /// <summary>Waits for the first battle frame; returns the "loaded" line, what the save gave at start.</summary>
    public string WaitUntilPlaying()
    {
        Assert.True(playing.Wait(HangGuard), "the save player never started a battle: " + string.Join(" | ", Lines));
        return Lines.First(l => l.StartsWith("loaded ", StringComparison.Ordinal));
    }

    /// <summary>Ends the child's input, as the death of this process would; returns the child's exit
    /// code, or null if it plays on.</summary>
    public int? CloseInputAndWait()
    {
        process.StandardInput.Close();
        return process.WaitForExit(HangGuard) ? process.ExitCode : null;
    }

    /// <summary>SIGKILL, as a crash or a power cut would stop it; returns every line it got out.</summary>
    public IReadOnlyList<string> Kill()
    {
        process.Kill(entireProcessTree: true);
        process.WaitForExit();
        return Lines;
    }

    public void Dispose()
    {
        if (!process.HasExited) process.Kill(entireProcessTree: true);
        process.Dispose();
        playing.Dispose();
    }
}
