/*
 * Checks which clips the music and effect players start, and how often, by the play counts of the
 * silent audio device. Each test takes both players from the kept object of a fresh KeptWorld, so
 * the counts begin at 0. Music runs on a looping source, and effects are counted as plays on top
 * of it.
 */
using Ringhold.Engine;
using Ringhold.Game.Services;

namespace Ringhold.Game.Tests.Services;

[Collection("GameGlobals")]
public class MusicAndEffectsTests
{
    public static TheoryData<string, bool> Pickers => new() { { "home", true }, { "battle", false } };

    [Theory]
    [MemberData(nameof(Pickers))]
    public void Each_call_plays_one_of_its_own_tracks_from_the_start_and_over_many_calls_every_track_comes_up(string kind, bool home)
    {
        using var world = new KeptWorld();
        var bgm = world.Kept.audioBGM;
        var own = home ? bgm.homeClip : bgm.battleClip;
        var picked = new HashSet<AudioClip>();

        for (int call = 1; call <= 40; call++)
        {
            if (home) bgm.HomeBGM();
            else bgm.BattleBGM();
            Assert.True(bgm.audioSource.IsPlaying, kind + " music plays");
            // Every call counts as a new play, even when it picks the track that is already
            // running.
            Assert.Equal(call, world.Plays.Total);
            picked.Add(bgm.audioSource.Clip!);
        }

        // Equal sets prove two things: no track of the other kind was picked, and 40 calls were
        // enough to reach every one of its own.
        Assert.Equal(own.ToHashSet(), picked);
    }

    [Fact]
    public void Music_loops_until_stopped_and_the_game_over_leaves_it_playing()
    {
        using var world = new KeptWorld();
        var bgm = world.Kept.audioBGM;
        bgm.BattleBGM();
        var track = bgm.audioSource.Clip!;

        // Reckons 60 ticks to the second and adds one second: a 10 s track would get 660 ticks,
        // enough to run past its end.
        for (int i = 0; i < (int)(track.Length * 60) + 60; i++) world.Runtime.Tick(0f);
        bgm.GameOverBGM();
        Assert.True(bgm.audioSource.IsPlaying, "the track loops on past its length and through the game over");
        Assert.Same(track, bgm.audioSource.Clip);

        bgm.StopBGM();
        Assert.False(bgm.audioSource.IsPlaying);
    }

    public static TheoryData<string, int> Effects => new()
    {
        { nameof(AudioSE.ButtonClick), AudioSE.ButtonClickSound },
        { nameof(AudioSE.Upgrade), AudioSE.UpgradeSound },
        { nameof(AudioSE.CoinUpgrade), AudioSE.CoinUpgradeSound },
        { nameof(AudioSE.RewardGet), AudioSE.RewardSound },
        { nameof(AudioSE.BossArrival), AudioSE.BossArrivalSound },
    };

    [Theory]
    [MemberData(nameof(Effects))]
    public void Each_effect_plays_its_own_sound_once_over_the_music(string effect, int sound)
    {
        using var world = new KeptWorld();
        var se = world.Kept.audioSE;
        world.Kept.audioBGM.HomeBGM();

        typeof(AudioSE).GetMethod(effect)!.Invoke(se, null);
        typeof(AudioSE).GetMethod(effect)!.Invoke(se, null);

        Assert.Equal(2, world.Plays.Of(se.clip[sound]));
        // One play for the music and two for the effect.
        Assert.Equal(3, world.Plays.Total);
        Assert.True(world.Kept.audioBGM.audioSource.IsPlaying, "the music goes on under the effect");
    }

    [Fact]
    public void An_effect_without_a_sound_is_skipped()
    {
        using var world = new KeptWorld();
        var se = world.Kept.audioSE;
        // Cuts the list down to RewardSound entries, so that index is the first one without a
        // clip.
        se.clip.RemoveRange(AudioSE.RewardSound, se.clip.Count - AudioSE.RewardSound);

        se.RewardGet();
        se.BossArrival();

        Assert.Equal(0, world.Plays.Total);
    }
}
