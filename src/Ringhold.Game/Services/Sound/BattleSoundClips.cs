using Ringhold.Engine;

namespace Ringhold.Game.Services;

/// <summary>The battle's sounds, one for each event family: short and soft for what happens many
/// times a second (shots, hits), bigger for the rare events (a boss falling, a wave starting).</summary>
internal static class BattleSoundClips
{
    private const float Peak = 0.7f;

    /// <summary>By <see cref="BattleSound"/>, each made the first time it is played.</summary>
    public static AudioClip[] Deferred(int rate) =>
    [
        SoundBank.Defer("Shot: light", rate, LightShot),
        SoundBank.Defer("Shot: heavy", rate, HeavyShot),
        SoundBank.Defer("Shot: beam", rate, BeamShot),
        SoundBank.Defer("Shot: spray", rate, SprayShot),
        SoundBank.Defer("Shot: lightning", rate, LightningShot),
        SoundBank.Defer("Hit", rate, Hit),
        SoundBank.Defer("Critical hit", rate, CriticalHit),
        SoundBank.Defer("Enemy down", rate, Death),
        SoundBank.Defer("Shield break", rate, ShieldBreak),
        SoundBank.Defer("Tower hit", rate, TowerHit),
        SoundBank.Defer("Boss defeated", rate, BossDefeat),
        SoundBank.Defer("Wave start", rate, WaveStart),
    ];

    /// <summary>A quick, bright "pew".</summary>
    private static AudioClip LightShot(string name, int rate)
    {
        var buffer = new SoundBuffer(rate, 0.07, loops: false);
        Synth.Chirp(buffer, 0, 1f, from: 1500f, to: 520f, glide: 0.012f, decay: 0.018f);
        Synth.Noise(buffer, 0, 0.25f, decay: 0.006f, cutoff: 3000f, keepHighs: true);
        return buffer.ToClip(name, Peak);
    }

    /// <summary>A cannon's low boom with a puff of air.</summary>
    private static AudioClip HeavyShot(string name, int rate)
    {
        var buffer = new SoundBuffer(rate, 0.3, loops: false);
        Synth.Chirp(buffer, 0, 1f, from: 210f, to: 55f, glide: 0.03f, decay: 0.07f);
        Synth.Noise(buffer, 0, 0.6f, decay: 0.04f, cutoff: 900f, keepHighs: false);
        return buffer.ToClip(name, Peak);
    }

    /// <summary>An electric buzz falling in pitch.</summary>
    private static AudioClip BeamShot(string name, int rate)
    {
        var buffer = new SoundBuffer(rate, 0.2, loops: false);
        Synth.Tone(buffer, 0, 0.05, 196f, 0.6f, Timbre.Buzz);
        Synth.Chirp(buffer, 0, 0.5f, from: 1900f, to: 700f, glide: 0.04f, decay: 0.05f);
        return buffer.ToClip(name, Peak);
    }

    /// <summary>A soft hiss: flame, frost and poison sprays.</summary>
    private static AudioClip SprayShot(string name, int rate)
    {
        var buffer = new SoundBuffer(rate, 0.22, loops: false);
        Synth.Noise(buffer, 0, 1f, decay: 0.05f, cutoff: 1800f, keepHighs: true);
        Synth.Noise(buffer, 0, 0.5f, decay: 0.04f, cutoff: 500f, keepHighs: false);
        return buffer.ToClip(name, Peak * 0.8f);
    }

    /// <summary>A crackling snap with a few sparks after it.</summary>
    private static AudioClip LightningShot(string name, int rate)
    {
        var buffer = new SoundBuffer(rate, 0.2, loops: false);
        Synth.Chirp(buffer, 0, 0.7f, from: 2600f, to: 260f, glide: 0.008f, decay: 0.02f);
        double[] sparks = [0, 0.018, 0.041, 0.07];
        for (int i = 0; i < sparks.Length; i++)
            Synth.Noise(buffer, sparks[i], 0.8f / (i + 1), decay: 0.008f, cutoff: 2500f, keepHighs: true);
        return buffer.ToClip(name, Peak);
    }

    /// <summary>A dull, short knock.</summary>
    private static AudioClip Hit(string name, int rate)
    {
        var buffer = new SoundBuffer(rate, 0.08, loops: false);
        Synth.Chirp(buffer, 0, 1f, from: 520f, to: 160f, glide: 0.01f, decay: 0.018f);
        Synth.Noise(buffer, 0, 0.3f, decay: 0.005f, cutoff: 2000f, keepHighs: true);
        return buffer.ToClip(name, Peak * 0.9f);
    }

    /// <summary>The knock with a bright ping on top.</summary>
    private static AudioClip CriticalHit(string name, int rate)
    {
        var buffer = new SoundBuffer(rate, 0.2, loops: false);
        Synth.Chirp(buffer, 0, 0.8f, from: 600f, to: 200f, glide: 0.01f, decay: 0.02f);
        Synth.Tone(buffer, 0, 0.01, Synth.Frequency(93), 0.45f, Timbre.Glass);
        return buffer.ToClip(name, Peak);
    }

    /// <summary>A round pop falling away.</summary>
    private static AudioClip Death(string name, int rate)
    {
        var buffer = new SoundBuffer(rate, 0.2, loops: false);
        Synth.Chirp(buffer, 0, 1f, from: 760f, to: 110f, glide: 0.03f, decay: 0.045f);
        Synth.Noise(buffer, 0, 0.35f, decay: 0.03f, cutoff: 1200f, keepHighs: false);
        return buffer.ToClip(name, Peak);
    }

    /// <summary>Glass shattering: a cluster of high, clashing pings over a crunch.</summary>
    private static AudioClip ShieldBreak(string name, int rate)
    {
        var buffer = new SoundBuffer(rate, 0.35, loops: false);
        Synth.Noise(buffer, 0, 0.6f, decay: 0.04f, cutoff: 3500f, keepHighs: true);
        int[] shards = [88, 95, 91, 98];
        for (int i = 0; i < shards.Length; i++) Synth.Tone(buffer, i * 0.012, 0.01, Synth.Frequency(shards[i]), 0.5f, Timbre.Glass);
        return buffer.ToClip(name, Peak);
    }

    /// <summary>A heavy thud with grit: the tower takes a blow.</summary>
    private static AudioClip TowerHit(string name, int rate)
    {
        var buffer = new SoundBuffer(rate, 0.35, loops: false);
        Synth.Chirp(buffer, 0, 1f, from: 140f, to: 48f, glide: 0.05f, decay: 0.09f);
        Synth.Noise(buffer, 0, 0.5f, decay: 0.06f, cutoff: 500f, keepHighs: false);
        Synth.Noise(buffer, 0, 0.15f, decay: 0.02f, cutoff: 2500f, keepHighs: true);
        return buffer.ToClip(name, Peak);
    }

    /// <summary>A falling boom under a gong, then a bright major chord: the boss is down.</summary>
    private static AudioClip BossDefeat(string name, int rate)
    {
        var buffer = new SoundBuffer(rate, 2.2, loops: false);
        Synth.Chirp(buffer, 0, 1f, from: 300f, to: 40f, glide: 0.15f, decay: 0.35f);
        Synth.Noise(buffer, 0, 0.5f, decay: 0.4f, cutoff: 300f, keepHighs: false);
        Synth.Tone(buffer, 0.02, 0.01, Synth.Frequency(50), 0.5f, Timbre.Gong);
        int[] chord = [76, 81, 85, 88];
        for (int i = 0; i < chord.Length; i++) Synth.Tone(buffer, 0.25 + i * 0.07, 0.3, Synth.Frequency(chord[i]), 0.35f, Timbre.Bell);
        return buffer.ToClip(name, Peak);
    }

    /// <summary>Two horn calls a fourth apart: a new wave comes.</summary>
    private static AudioClip WaveStart(string name, int rate)
    {
        var buffer = new SoundBuffer(rate, 0.9, loops: false);
        Synth.Tone(buffer, 0, 0.12, Synth.Frequency(62), 0.8f, Timbre.Horn);
        Synth.Tone(buffer, 0.16, 0.3, Synth.Frequency(67), 1f, Timbre.Horn);
        Synth.Tone(buffer, 0.16, 0.3, Synth.Frequency(55), 0.5f, Timbre.Horn);
        return buffer.ToClip(name, Peak);
    }
}
