using Ringhold.Engine;

namespace Ringhold.Game.Services;

/// <summary>The effect sounds: short, bright and rising for the good things, a dark swell and a
/// struck gong when a boss walks in.</summary>
internal static class EffectSounds
{
    private const float Peak = 0.95f;

    /// <summary>By <see cref="AudioSE"/> index: button click, in-battle upgrade, permanent upgrade,
    /// reward, boss arrival; each made the first time it is played.</summary>
    public static AudioClip[] Deferred(int rate) =>
    [
        SoundBank.Defer("Button click", rate, ButtonClick),
        SoundBank.Defer("Upgrade", rate, Upgrade),
        SoundBank.Defer("Coin upgrade", rate, CoinUpgrade),
        SoundBank.Defer("Reward", rate, RewardGet),
        SoundBank.Defer("Boss arrival", rate, BossArrival),
    ];

    /// <summary>A soft, short tick: every control answers with it.</summary>
    private static AudioClip ButtonClick(string name, int rate)
    {
        var buffer = new SoundBuffer(rate, 0.1, loops: false);
        Synth.Tone(buffer, 0, 0.05, 1480f, 1f, Timbre.Blip);
        Synth.Tone(buffer, 0, 0.05, 740f, 0.6f, Timbre.Blip);
        Synth.Noise(buffer, 0, 0.15f, decay: 0.003f, cutoff: 4000f, keepHighs: true);
        return buffer.ToClip(name, Peak);
    }

    /// <summary>Two quick plucked notes a fourth apart: a level bought in battle.</summary>
    private static AudioClip Upgrade(string name, int rate)
    {
        var buffer = new SoundBuffer(rate, 0.4, loops: false);
        Synth.Tone(buffer, 0, 0.05, Synth.Frequency(76), 1f, Timbre.Pluck);
        Synth.Tone(buffer, 0.055, 0.05, Synth.Frequency(81), 1f, Timbre.Pluck);
        return buffer.ToClip(name, Peak);
    }

    /// <summary>A rising bell chime: a permanent level bought with coins.</summary>
    private static AudioClip CoinUpgrade(string name, int rate)
    {
        var buffer = new SoundBuffer(rate, 1.0, loops: false);
        int[] notes = [79, 84, 88, 91];
        for (int i = 0; i < notes.Length; i++)
            Synth.Tone(buffer, i * 0.06, 0.05, Synth.Frequency(notes[i]), i == notes.Length - 1 ? 0.6f : 1f, Timbre.Bell);
        return buffer.ToClip(name, Peak);
    }

    /// <summary>A sparkling major arpeggio that settles on a held chord: a reward collected.</summary>
    private static AudioClip RewardGet(string name, int rate)
    {
        var buffer = new SoundBuffer(rate, 1.8, loops: false);
        int[] notes = [72, 76, 79, 84, 88, 91];
        for (int i = 0; i < notes.Length; i++) Synth.Tone(buffer, i * 0.065, 0.06, Synth.Frequency(notes[i]), 1f, Timbre.Bell);
        foreach (int note in (int[])[84, 88, 91]) Synth.Tone(buffer, 0.33, 0.5, Synth.Frequency(note), 0.35f, Timbre.Pad(0.05f));
        return buffer.ToClip(name, Peak);
    }

    /// <summary>A low buzzing cluster swelling under a gong, with a rumble: nothing else sounds like it.</summary>
    private static AudioClip BossArrival(string name, int rate)
    {
        var buffer = new SoundBuffer(rate, 2.6, loops: false);
        Synth.Kick(buffer, 0, 1f);
        Synth.Tone(buffer, 0, 0.01, Synth.Frequency(45), 0.9f, Timbre.Gong);
        Synth.Noise(buffer, 0, 0.5f, decay: 0.5f, cutoff: 180f, keepHighs: false);
        Synth.Tone(buffer, 0.05, 0.9, Synth.Frequency(33), 0.45f, Timbre.Drone);
        Synth.Tone(buffer, 0.05, 0.9, Synth.Frequency(34), 0.35f, Timbre.Drone);
        return buffer.ToClip(name, Peak);
    }
}
