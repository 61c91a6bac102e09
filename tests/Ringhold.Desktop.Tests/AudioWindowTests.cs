using Ringhold.Desktop.Tests.Harness;
using Ringhold.Engine;

namespace Ringhold.Desktop.Tests;

/// <summary>The window tests run where there is no sound card (a virtual display, CI): the game
/// must say so once and play its battle, music and all, in silence. Where a virtual speaker runs,
/// a recording of a battle shows what a player hears.</summary>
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

    [SoundDeviceFact]
    public void A_recorded_battle_is_mastered_loud_enough_never_clips_and_fades_out_on_quit()
    {
        string path = Path.Combine(Path.GetTempPath(), "ringhold-battle-" + Guid.NewGuid().ToString("N") + ".wav");
        try
        {
            using (var sink = SoundSink.Record(path))
            using (var game = GameProcess.Start(new Dictionary<string, SaveValue>(), sink.GameEnvironment, "--scene", "Stage1", "--seed", "7", "--frames", "600"))
            {
                var (exitCode, errors) = game.WaitForExit();
                Thread.Sleep(300);
                sink.Stop();
                Assert.True(exitCode == 0, "exit code " + exitCode + ": " + errors);
                Assert.Contains(RaylibAudioDevice.AudioOn, game.ReadLog());
            }

            var (samples, rate) = WaveFile.ReadMono(path);
            int last = Array.FindLastIndex(samples, s => s != 0f);
            Assert.True(last > rate * 5, "less than five seconds were heard");
            double loudness = LoudnessMeter.IntegratedLufs(samples, rate);
            double peak = LoudnessMeter.TruePeakDb(samples);
            // The last 10 ms heard are the tail of the closing fade, far under the music just before it.
            float tail = samples[(last - rate / 100)..(last + 1)].Max(MathF.Abs);
            float before = samples[(last - rate / 4)..(last - rate / 5)].Max(MathF.Abs);
            Assert.True(loudness is > -19.0 and < -12.0, $"the battle reads {loudness:F1} LUFS");
            Assert.True(peak < -1.0, $"true peak {peak:F2} dBFS");
            Assert.True(tail < before / 4, $"the sound ends at {tail:F3} of full scale after {before:F3}: cut off on quit");
        }
        finally
        {
            File.Delete(path);
        }
    }
}
