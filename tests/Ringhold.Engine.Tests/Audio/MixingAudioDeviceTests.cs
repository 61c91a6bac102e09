/*
 * Renders the software mixer into sample arrays and judges it by the numbers. Sounds are started
 * with Play, and time moves only through Render, which carries on from where the last call
 * stopped. Fades, held music, voice ages and the ends of clips are therefore all measured in
 * rendered seconds. Level, a constant 0.5, makes gain visible, and Tone, a sine at full height,
 * loads the limiter and fills the voice pool.
 */
using Ringhold.Engine;

namespace Ringhold.Engine.Tests.Audio;

/// <summary>The software mixer heard as samples: fades instead of clicks, a master limiter that
/// holds the peaks, and a voice pool that never cuts the music for a flood of effects.</summary>
public class MixingAudioDeviceTests
{
    private const int Rate = 8000;

    /// <summary>A steady level: what comes out shows the gain directly.</summary>
    private static readonly AudioClip Level = new("level", Rate, Enumerable.Repeat(0.5f, Rate).ToArray());

    /// <summary>
    /// One second holds 440 whole cycles, so the loop joins without a jump.
    /// </summary>
    private static readonly AudioClip Tone = new("tone", Rate,
        Enumerable.Range(0, Rate).Select(i => MathF.Sin(MathF.Tau * 440f * i / Rate)).ToArray());

    [Fact]
    public void A_slider_at_zero_plays_exact_silence()
    {
        var mixer = new MixingAudioDevice(Rate);
        mixer.Play(Tone, VolumeCurve.Gain(0f), loop: true);
        mixer.Play(Tone, VolumeCurve.Gain(0f), loop: false);

        Assert.All(Render(mixer, 0.5), s => Assert.Equal(0f, s));
    }

    public static TheoryData<string, double, double> Fades => new()
    {
        // what happens, how long after it the sound is still heard, by when it is silent
        { "music stops", 0.1, MixingAudioDevice.MusicStopSeconds + 0.01 },
        { "app to the background", 0.02, MixingAudioDevice.MasterFadeSeconds + 0.01 },
        { "app closes", 0.02, MixingAudioDevice.MasterFadeSeconds + 0.01 },
    };

    [Theory]
    [MemberData(nameof(Fades))]
    public void Music_fades_out_instead_of_stopping_dead(string what, double stillHeard, double silentBy)
    {
        var mixer = new MixingAudioDevice(Rate);
        int music = mixer.Play(Level, 1f, loop: true);
        // The music has to be sounding before it can fade.
        Render(mixer, 0.1);

        switch (what)
        {
            case "music stops": mixer.Stop(music); break;
            case "app to the background": mixer.Pause(); break;
            default: mixer.FadeOut(); break;
        }
        // The extra 0.1 s gives the silence check below samples to look at after the fade has
        // ended.
        var after = Render(mixer, silentBy + 0.1);

        Assert.True(Math.Abs(after[(int)(stillHeard * Rate)]) > 0.05f, what + ": cut off at once");
        // Level is constant, so any rise comes from the gain; the small allowance covers rounding.
        for (int i = 1; i < after.Length; i++) Assert.True(Math.Abs(after[i]) <= Math.Abs(after[i - 1]) + 1e-6f, what + ": the fade rose again");
        Assert.All(after[(int)(silentBy * Rate)..], s => Assert.Equal(0f, s));
        // Pause and FadeOut fade the whole output, while stopping one voice leaves the master as
        // it was.
        Assert.Equal(what != "music stops", mixer.IsFadedOut);
    }

    [Fact]
    public void Music_held_in_the_background_goes_on_from_where_it_was()
    {
        // The ramp climbs by 0.5 a second, so a sample's value tells how far into the clip it was
        // taken.
        var ramp = new AudioClip("ramp", Rate, Enumerable.Range(0, Rate).Select(i => 0.5f * i / Rate).ToArray());
        var mixer = new MixingAudioDevice(Rate);
        mixer.Play(ramp, 1f, loop: true);
        Render(mixer, 0.3);
        mixer.Pause();
        var held = Render(mixer, 1.0);
        mixer.Resume();
        var back = Render(mixer, 0.2);

        Assert.Equal(0f, held[^1]);
        // Back at full gain, the ramp reads where the fades left it, not a second further on.
        float expected = 0.5f * (0.3f + MixingAudioDevice.MasterFadeSeconds + 0.2f);
        // The clip runs on during the fade-out and then stands still. The tolerance of 0.01 equals
        // 0.02 s of the ramp, far less than the second spent in the background.
        Assert.InRange(back[^1], expected - 0.01f, expected + 0.01f);
    }

    [Fact]
    public void The_master_limiter_holds_a_pile_of_loud_sounds_under_minus_1_dB_true_peak_and_leaves_quiet_ones_alone()
    {
        var loud = new MixingAudioDevice(Rate);
        // All six start on the same sample and so run in phase, which makes their peaks add up in
        // full.
        for (int i = 0; i < 6; i++) loud.Play(Tone, VolumeCurve.MaxGain, loop: true);
        var piled = Render(loud, 1.0);

        var quiet = new MixingAudioDevice(Rate);
        quiet.Play(Tone, 0.3f, loop: true);
        var alone = Render(quiet, 1.0);

        Assert.True(LoudnessMeter.TruePeakDb(piled) < -1.0, $"true peak {LoudnessMeter.TruePeakDb(piled):F2} dB");
        Assert.True(LoudnessMeter.RmsDb(piled) > -6.0, "the limiter squashed the pile to nothing");
        // A sine with a peak of 0.3 has an RMS of 0.3 / √2, about -13.5 dB. The first 0.1 s is
        // left out so that the start of the sound does not weigh on the result.
        Assert.Equal(20 * Math.Log10(0.3 / Math.Sqrt(2)), LoudnessMeter.RmsDb(alone.AsSpan(Rate / 10)), 0.05);
    }

    [Fact]
    public void A_flood_of_one_shots_takes_the_oldest_effect_voices_and_never_the_music()
    {
        var mixer = new MixingAudioDevice(Rate, voiceCount: 8);
        int music = mixer.Play(Level, 1f, loop: true);
        for (int i = 0; i < 50; i++)
        {
            mixer.Play(Tone, 0.1f, loop: false);
            // These 8 samples give the effects different ages. All 50 plays take 0.05 s and the
            // tone lasts 1 s, so none ends by itself and the pool must take voices back.
            Render(mixer, 0.001);
        }

        Assert.Equal(1, mixer.Sounding(Level));
        // Eight voices less the one held by the music leave seven.
        Assert.Equal(7, mixer.Sounding(Tone));
        mixer.Stop(music);
        Render(mixer, MixingAudioDevice.MusicStopSeconds + 0.01);
        Assert.Equal(0, mixer.Sounding(Level));
    }

    [Theory]
    [InlineData(1f, 1.0)]
    [InlineData(2f, 0.5)]
    [InlineData(0.5f, 2.0)]
    public void A_one_shot_at_a_pitch_lasts_its_length_over_the_pitch(float pitch, double seconds)
    {
        var mixer = new MixingAudioDevice(Rate);
        mixer.Play(Level, 1f, loop: false, pitch);

        // At pitch 2 the one-second clip lasts 0.5 s: it still sounds at 0.48 s and is gone at
        // 0.52 s.
        Render(mixer, seconds - 0.02);
        Assert.Equal(1, mixer.Sounding(Level));
        Render(mixer, 0.04);
        Assert.Equal(0, mixer.Sounding(Level));
    }

    private static float[] Render(MixingAudioDevice mixer, double seconds)
    {
        // Rounded because a product just below a whole number would lose a sample if it were cut.
        var samples = new float[(int)Math.Round(seconds * Rate)];
        mixer.Render(samples);
        return samples;
    }
}
