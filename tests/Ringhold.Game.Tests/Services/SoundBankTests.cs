/*
 * Checks the synthesised sounds: how many there are, their lengths, names and loudness, and how
 * they begin, end or loop. The theories receive clip names from Clips and look each clip up again
 * in the shared bank through Find, which works only while names are unique.
 */
using Ringhold.Engine;
using Ringhold.Game.Services;

namespace Ringhold.Game.Tests.Services;

[Collection("GameGlobals")]
public class SoundBankTests
{
    private static SoundBank Bank => KeptWorld.Sounds;

    public static TheoryData<string> Clips
    {
        get
        {
            var names = new TheoryData<string>();
            foreach (var clip in All()) names.Add(clip.Name);
            return names;
        }
    }

    [Fact]
    public void The_bank_has_every_effect_every_battle_sound_and_at_least_two_home_and_two_battle_tracks_all_named_apart()
    {
        Assert.Equal(5, Bank.Effects.Count);
        Assert.Equal(Enum.GetValues<BattleSound>().Length, Bank.BattleSounds.Count);
        Assert.True(Bank.HomeTracks.Count >= 2 && Bank.BattleTracks.Count >= 2);
        Assert.Equal(All().Count(), All().Select(c => c.Name).Distinct().Count());
        Assert.All(Bank.HomeTracks.Concat(Bank.BattleTracks), track => Assert.InRange(track.Length, 4.0, 12.0));
        Assert.All(Bank.Effects.Concat(Bank.BattleSounds), effect => Assert.InRange(effect.Length, 0.03, 3.0));
    }

    [Fact]
    public void A_new_bank_has_made_no_sound_yet_so_starting_without_a_sound_device_costs_nothing()
    {
        // A bank of its own is needed, because other tests read samples from the shared one and
        // may have rendered its clips.
        var fresh = SoundBank.Synthesise();
        var clips = fresh.Effects.Concat(fresh.BattleSounds).Concat(fresh.HomeTracks).Concat(fresh.BattleTracks).ToList();
        Assert.All(clips, clip => Assert.False(clip.IsRendered, clip.Name));
        // The order counts here: the concatenation above has to follow the one in All.
        Assert.Equal(All().Select(c => c.Name), clips.Select(c => c.Name));
    }

    [Theory]
    [MemberData(nameof(Clips))]
    public void Every_sound_is_clearly_audible_and_never_clips(string name)
    {
        var samples = Find(name).Samples.Span;
        float peak = 0f;
        foreach (float s in samples) peak = MathF.Max(peak, MathF.Abs(s));
        Assert.InRange(peak, 0.3f, 0.96f);
    }

    [Theory]
    [MemberData(nameof(Clips))]
    public void Effects_start_and_end_in_silence_and_music_loops_without_a_jump_at_the_seam(string name)
    {
        var clip = Find(name);
        var samples = clip.Samples.Span;
        if (Bank.Effects.Contains(clip) || Bank.BattleSounds.Contains(clip))
        {
            Assert.Equal(0f, samples[0], 1e-3f);
            Assert.Equal(0f, samples[^1], 1e-3f);
            return;
        }
        // Music may start and end away from zero, so the seam is measured against the root mean
        // square step between neighbouring samples. For 0, 0.1, 0.2, 0.1 the squares sum to 0.03,
        // the typical step is about 0.087, and the seam of 0.1 passes under the limit of 0.173.
        double squares = 0;
        for (int i = 1; i < samples.Length; i++) squares += Math.Pow(samples[i] - samples[i - 1], 2);
        double typicalStep = Math.Sqrt(squares / samples.Length);
        float seam = MathF.Abs(samples[0] - samples[^1]);
        Assert.True(seam <= 2 * typicalStep, $"the loop jumps by {seam} where it wraps, against a typical step of {typicalStep}");
    }

    private static IEnumerable<AudioClip> All() => Bank.Effects.Concat(Bank.BattleSounds).Concat(Bank.HomeTracks).Concat(Bank.BattleTracks);

    private static AudioClip Find(string name) => All().Single(c => c.Name == name);
}
