using Ringhold.Desktop.Tests.Harness;

namespace Ringhold.Desktop.Tests;

/// <summary>The window tests run where there is no sound card (a virtual display, CI): the game
/// must say so once and play its battle, music and all, in silence.</summary>
public class AudioWindowTests
{
    [Fact]
    public void Without_a_sound_device_the_battle_runs_silent_and_the_log_says_so_once()
    {
        using var game = GameProcess.Start("--frames", "45", "--fixed-step");

        var (exitCode, errors) = game.WaitForExit();

        Assert.True(exitCode == 0, "exit code " + exitCode + ": " + errors);
        var lines = game.ReadLog().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.Single(lines, line => line == RaylibAudioDevice.AudioOff);
        Assert.Contains(lines, line => line.StartsWith("Ringhold " + GameVersion.Text + " on ", StringComparison.Ordinal));
        Assert.Contains(lines, line => line.StartsWith("display ", StringComparison.Ordinal));
        Assert.DoesNotContain(RaylibAudioDevice.AudioOn, lines);
        Assert.Equal("closed", lines[^1]);
    }
}
