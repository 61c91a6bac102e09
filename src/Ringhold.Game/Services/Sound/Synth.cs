namespace Ringhold.Game.Services;

/// <summary>The voices that sounds and music are made of, each added into a buffer from a start
/// time. Tones run on rotating phasors (no sine call per sample), so the whole sound bank is
/// synthesised in a fraction of a second.</summary>
internal static class Synth
{
    /// <summary>About −60 dB: a voice below this is over.</summary>
    private const float Silent = 1e-3f;

    private const int MaxPartials = 16;

    private static readonly Timbre SnareBody = new([new(1f, 1f)], 0.001f, 0.05f, 0.05f);

    public static float Frequency(int midiNote) => 440f * MathF.Pow(2f, (midiNote - 69) / 12f);

    /// <summary>A note held for the length in seconds, then released.</summary>
    public static void Tone(SoundBuffer buffer, double start, double length, float frequency, float level, Timbre timbre) =>
        buffer.Mix(RenderTone(buffer.SampleRate, length, frequency, timbre), buffer.IndexAt(start), level);

    /// <summary>A note at full level from its first sample to silence, with its detuned twin when the timbre has one.</summary>
    public static float[] RenderTone(int rate, double length, float frequency, Timbre timbre)
    {
        int held = Math.Max(1, (int)(length * rate));
        var tone = new float[held + FadeSamples(timbre.Release, rate)];
        AddPartials(tone, rate, held, frequency, timbre);
        if (timbre.Detune > 0f) AddPartials(tone, rate, held, frequency * (1f + timbre.Detune), timbre);
        return tone;
    }

    /// <summary>A bass drum: a sine that drops quickly from a thump to a low boom.</summary>
    public static void Kick(SoundBuffer buffer, double start, float level) =>
        Chirp(buffer, start, level, from: 155f, to: 45f, glide: 0.04f, decay: 0.12f);

    /// <summary>A decaying sine whose pitch glides from one frequency towards another, closing
    /// the gap by e every <paramref name="glide"/> seconds: zaps, pops and booms.</summary>
    public static void Chirp(SoundBuffer buffer, double start, float level, float from, float to, float glide, float decay)
    {
        int rate = buffer.SampleRate, first = buffer.IndexAt(start), count = FadeSamples(decay, rate);
        int attack = Math.Max(1, rate / 1000);
        float fall = MathF.Exp(-1f / (decay * rate)), glideFall = MathF.Exp(-1f / (glide * rate));
        float envelope = level, gap = 1f, phase = 0f;
        for (int i = 0; i < count; i++)
        {
            float ramp = i < attack ? (float)i / attack : 1f;
            buffer.Add(first + i, envelope * ramp * MathF.Sin(MathF.Tau * phase));
            phase += (to + (from - to) * gap) / rate;
            if (phase >= 1f) phase -= 1f;
            envelope *= fall;
            gap *= glideFall;
        }
    }

    /// <summary>A snare: a noise burst over a short low tone.</summary>
    public static void Snare(SoundBuffer buffer, double start, float level)
    {
        Noise(buffer, start, level * 0.8f, decay: 0.07f, cutoff: 1000f, keepHighs: true);
        Tone(buffer, start, 0.01, 190f, level * 0.5f, SnareBody);
    }

    public static void HiHat(SoundBuffer buffer, double start, float level) =>
        Noise(buffer, start, level, decay: 0.022f, cutoff: 7000f, keepHighs: true);

    /// <summary>Decaying noise above or below a cutoff frequency.</summary>
    public static void Noise(SoundBuffer buffer, double start, float level, float decay, float cutoff, bool keepHighs)
    {
        int rate = buffer.SampleRate, first = buffer.IndexAt(start), count = FadeSamples(decay, rate);
        int attack = Math.Max(1, rate / 1000);
        float smoothing = 1f - MathF.Exp(-MathF.Tau * cutoff / rate), fall = MathF.Exp(-1f / (decay * rate));
        float low = 0f, envelope = level;
        uint state = (0x9E3779B9u ^ (uint)first) | 1u;
        for (int i = 0; i < count; i++)
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            float white = state * (2f / uint.MaxValue) - 1f;
            low += smoothing * (white - low);
            float ramp = i < attack ? (float)i / attack : 1f;
            buffer.Add(first + i, (keepHighs ? white - low : low) * envelope * ramp);
            envelope *= fall;
        }
    }

    /// <summary>Samples until a level falling by e every <paramref name="decay"/> seconds is silent.</summary>
    private static int FadeSamples(float decay, int rate) => (int)(decay * -MathF.Log(Silent) * rate) + 1;

    private static void AddPartials(float[] tone, int rate, int held, float frequency, Timbre timbre)
    {
        int attack = Math.Max(1, (int)(timbre.Attack * rate));
        float holdFall = timbre.Decay > 0f ? MathF.Exp(-1f / (timbre.Decay * rate)) : 1f;
        float releaseFall = MathF.Exp(-1f / (timbre.Release * rate));

        int partials = 0;
        Span<double> cos = stackalloc double[MaxPartials], sin = stackalloc double[MaxPartials];
        Span<double> stepCos = stackalloc double[MaxPartials], stepSin = stackalloc double[MaxPartials];
        Span<float> levels = stackalloc float[MaxPartials];
        foreach (var p in timbre.Partials)
        {
            double f = frequency * p.Ratio;
            if (f >= rate / 2.0 || partials == MaxPartials) continue;
            double step = Math.Tau * f / rate;
            (cos[partials], sin[partials], stepCos[partials], stepSin[partials], levels[partials]) = (1, 0, Math.Cos(step), Math.Sin(step), p.Level);
            partials++;
        }

        float envelope = 1f;
        for (int i = 0; i < tone.Length; i++)
        {
            float value = 0f;
            for (int k = 0; k < partials; k++)
            {
                value += levels[k] * (float)sin[k];
                double c = cos[k];
                cos[k] = c * stepCos[k] - sin[k] * stepSin[k];
                sin[k] = sin[k] * stepCos[k] + c * stepSin[k];
            }
            float ramp = i < attack ? (float)i / attack : 1f;
            tone[i] += value * envelope * ramp;
            envelope *= i < held ? holdFall : releaseFall;
            if (i >= held && envelope < Silent) break;
        }
    }
}
