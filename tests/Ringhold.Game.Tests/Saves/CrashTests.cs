using Ringhold.SavePlayer;

namespace Ringhold.Game.Tests.Saves;

/// <summary>Battles played through the real save path and killed at random moments: each restart
/// must load exactly what the last finished write stored (or the write under way at the kill), from
/// the save itself, never the backup and never fresh progress; so coins are never lost beyond the
/// running wave and never paid twice.</summary>
public sealed class CrashTests
{
    private const int Profiles = 4;
    private const int RunsPerProfile = 25;
    private const string Fresh = "coin=0 wave=0";

    [Fact]
    public void A_battle_killed_at_any_moment_restarts_from_its_last_wave_start()
    {
        Parallel.For(0, Profiles, new ParallelOptions { MaxDegreeOfParallelism = Profiles }, KillRepeatedly);
    }

    /// <summary>A test run that dies leaves no player burning the machine, run directly or under the
    /// wrappers the fault tests use.</summary>
    [Theory]
    [InlineData("")]
    [InlineData("strace -f -qq -o /dev/null -e trace=fsync")]
    [InlineData("unshare -rm")]
    public void A_player_stops_when_the_test_that_started_it_goes_away(string wrapper)
    {
        string folder = Directory.CreateTempSubdirectory("ringhold-orphan-").FullName;
        try
        {
            using var player = SavePlayer.Start([.. wrapper.Split(' ', StringSplitOptions.RemoveEmptyEntries), SavePlayer.Program, "play", folder, "1"]);
            player.WaitUntilPlaying();

            Assert.Equal(ParentWatch.Orphaned, player.CloseInputAndWait());
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static void KillRepeatedly(int profile)
    {
        string folder = Directory.CreateTempSubdirectory("ringhold-crash-").FullName;
        var random = new Random(profile);
        string onDisk = Fresh;
        string? underWay = null;
        bool everWritten = false;
        int wavesCompleted = 0;
        try
        {
            for (int run = 0; run < RunsPerProfile; run++)
            {
                using var player = SavePlayer.Start(SavePlayer.Program, "play", folder, (profile * 1000 + run).ToString(System.Globalization.CultureInfo.InvariantCulture));
                var (state, from) = Split(player.WaitUntilPlaying());
                string where = "profile " + profile + ", run " + run + ": ";
                Assert.True(state == onDisk || state == underWay, where + "loaded " + state + ", but the disk held " + onDisk + (underWay is null ? "" : " or " + underWay));
                bool fromSave = from.StartsWith("progress loaded", StringComparison.Ordinal);
                if (everWritten) Assert.True(fromSave, where + from);
                everWritten |= fromSave;
                Assert.True(WaveOf(state) >= wavesCompleted, where + "loaded " + state + " after " + wavesCompleted + " completed waves");

                Thread.Sleep(random.Next(0, 700));
                onDisk = state;
                underWay = null;
                foreach (var line in player.Kill())
                {
                    if (line.StartsWith("writing ", StringComparison.Ordinal)) underWay = line["writing ".Length..];
                    else if (line == "written")
                    {
                        onDisk = underWay!;
                        underWay = null;
                        everWritten = true;
                    }
                    else if (line.StartsWith("wave ", StringComparison.Ordinal)) wavesCompleted = Math.Max(wavesCompleted, int.Parse(line[5..], System.Globalization.CultureInfo.InvariantCulture) - 1);
                }
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>"loaded coin=12.5 wave=3 from=progress loaded (12 entries)" into its state and its source.</summary>
    private static (string State, string From) Split(string loaded)
    {
        int from = loaded.IndexOf(" from=", StringComparison.Ordinal);
        return (loaded["loaded ".Length..from], loaded[(from + " from=".Length)..]);
    }

    private static int WaveOf(string state) => int.Parse(state[(state.IndexOf("wave=", StringComparison.Ordinal) + 5)..], System.Globalization.CultureInfo.InvariantCulture);
}
