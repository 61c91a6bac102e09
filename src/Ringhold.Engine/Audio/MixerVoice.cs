namespace Ringhold.Engine;

/// <summary>One sound in the mixer: where it has got to in its clip, how fast it moves (its pitch
/// against the output's rate) and its gain easing towards the wanted one.</summary>
internal sealed class MixerVoice
{
    private ReadOnlyMemory<float> samples;
    private double position, step;
    private float gain, fadeStep;

    public int Id { get; private set; }
    public AudioClip? Clip { get; private set; }
    public bool Loop { get; private set; }
    public float Target { get; private set; }
    public bool IsFree => Id == 0;
    public bool IsEnding { get; private set; }

    /// <summary>When the voice started, in samples rendered by the mixer: the oldest is taken first.</summary>
    public long StartedAt { get; private set; }

    public void Start(int id, AudioClip clip, float volume, bool loop, double step, float fadeInSamples, long now)
    {
        (Id, Clip, Loop, samples, this.step, Target, StartedAt) = (id, clip, loop, clip.Samples, step, volume, now);
        (position, IsEnding) = (0, false);
        // A one-shot begins at its clip's own start, which is silent; a loop eases in.
        gain = loop ? 0f : volume;
        fadeStep = volume / fadeInSamples;
    }

    /// <summary>Eases the gain to <paramref name="volume"/> over the given number of samples.</summary>
    public void SetVolume(float volume, float samples)
    {
        Target = volume;
        fadeStep = MathF.Max(MathF.Abs(volume - gain), 1e-6f) / samples;
    }

    /// <summary>Fades out over the given number of samples, then frees itself.</summary>
    public void End(float samples)
    {
        SetVolume(0f, samples);
        IsEnding = true;
    }

    public void Free()
    {
        Id = 0;
        Clip = null;
        samples = default;
    }

    public void MixInto(Span<float> output)
    {
        if (IsFree) return;
        var source = samples.Span;
        int length = source.Length;
        for (int i = 0; i < output.Length; i++)
        {
            int at = (int)position;
            int after = at + 1 < length ? at + 1 : Loop ? 0 : at;
            float blend = (float)(position - at);
            output[i] += (source[at] + (source[after] - source[at]) * blend) * gain;
            gain += Math.Clamp(Target - gain, -fadeStep, fadeStep);
            position += step;
            if (position >= length)
            {
                if (!Loop)
                {
                    Free();
                    return;
                }
                position -= length;
            }
        }
        if (IsEnding && gain <= 0f) Free();
    }
}
