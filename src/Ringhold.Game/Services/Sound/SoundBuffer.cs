using Ringhold.Engine;

namespace Ringhold.Game.Services;

/// <summary>Mono samples that voices are added into. A loop's buffer wraps a voice's tail round to
/// its beginning, so the loop plays on without a seam; any other buffer drops what runs past its end
/// and fades out over its last few milliseconds, so it never ends on a click.</summary>
internal sealed class SoundBuffer
{
    private const double EndFadeSeconds = 0.005;

    public SoundBuffer(int sampleRate, double seconds, bool loops)
    {
        SampleRate = sampleRate;
        Samples = new float[(int)Math.Round(seconds * sampleRate)];
        Loops = loops;
    }

    public int SampleRate { get; }
    public float[] Samples { get; }
    public bool Loops { get; }

    public int IndexAt(double seconds) => (int)Math.Round(seconds * SampleRate);

    public void Add(int index, float value)
    {
        if (index >= Samples.Length)
        {
            if (!Loops) return;
            index %= Samples.Length;
        }
        Samples[index] += value;
    }

    /// <summary>Adds a voice rendered elsewhere, starting at a sample index.</summary>
    public void Mix(ReadOnlySpan<float> voice, int first, float gain)
    {
        for (int i = 0; i < voice.Length; i++) Add(first + i, voice[i] * gain);
    }

    /// <summary>The finished clip, scaled so that its loudest sample reaches the peak.</summary>
    public AudioClip ToClip(string name, float peak)
    {
        if (!Loops) FadeOutEnd();
        float loudest = 0f;
        foreach (float s in Samples) loudest = MathF.Max(loudest, MathF.Abs(s));
        if (loudest > 0f)
        {
            float gain = peak / loudest;
            for (int i = 0; i < Samples.Length; i++) Samples[i] *= gain;
        }
        return new AudioClip(name, SampleRate, Samples);
    }

    private void FadeOutEnd()
    {
        int fade = Math.Min(Samples.Length, Math.Max(1, IndexAt(EndFadeSeconds)));
        for (int i = 0; i < fade; i++) Samples[Samples.Length - 1 - i] *= (float)i / fade;
    }
}
