namespace Ringhold.Engine;

/// <summary>A named sound made by code: mono samples, nominally in −1..1, at a sample rate. A clip
/// never changes, so a device may prepare it once and play it on any number of voices.</summary>
public sealed class AudioClip
{
    private readonly float[] samples;

    public AudioClip(string name, int sampleRate, ReadOnlySpan<float> samples)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        if (samples.IsEmpty) throw new ArgumentException("The clip " + name + " has no samples.", nameof(samples));
        foreach (float s in samples)
            if (!float.IsFinite(s)) throw new ArgumentException("The clip " + name + " has a sample that is not a finite number.", nameof(samples));
        Name = name;
        SampleRate = sampleRate;
        this.samples = samples.ToArray();
    }

    public string Name { get; }
    public int SampleRate { get; }
    public int SampleCount => samples.Length;
    public ReadOnlyMemory<float> Samples => samples;

    /// <summary>Seconds the clip lasts when played once.</summary>
    public double Length => (double)samples.Length / SampleRate;

    public override string ToString() => Name;
}
