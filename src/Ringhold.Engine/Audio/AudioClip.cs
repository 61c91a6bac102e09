namespace Ringhold.Engine;

/// <summary>A named sound made by code: mono samples, nominally in −1..1, at a sample rate. A clip
/// never changes, so a device may prepare it once and play it on any number of voices.</summary>
public sealed class AudioClip
{
    private readonly Lazy<float[]> samples;

    public AudioClip(string name, int sampleRate, ReadOnlySpan<float> samples)
        : this(name, sampleRate, new Lazy<float[]>(Checked(name, samples)))
    {
    }

    private AudioClip(string name, int sampleRate, Lazy<float[]> samples)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        Name = name;
        SampleRate = sampleRate;
        this.samples = samples;
    }

    /// <summary>A clip made the first time its samples are asked for (on any thread, once), so a
    /// sound that is never heard costs nothing; <paramref name="render"/> makes a clip of the same rate.</summary>
    public static AudioClip Deferred(string name, int sampleRate, Func<AudioClip> render) =>
        new(name, sampleRate, new Lazy<float[]>(() => render().samples.Value, LazyThreadSafetyMode.ExecutionAndPublication));

    public string Name { get; }
    public int SampleRate { get; }
    public int SampleCount => samples.Value.Length;
    public ReadOnlyMemory<float> Samples => samples.Value;

    /// <summary>Whether the samples have been made yet.</summary>
    public bool IsRendered => samples.IsValueCreated;

    /// <summary>Seconds the clip lasts when played once.</summary>
    public double Length => (double)SampleCount / SampleRate;

    public override string ToString() => Name;

    private static float[] Checked(string name, ReadOnlySpan<float> samples)
    {
        if (samples.IsEmpty) throw new ArgumentException("The clip " + name + " has no samples.", nameof(samples));
        foreach (float s in samples)
            if (!float.IsFinite(s)) throw new ArgumentException("The clip " + name + " has a sample that is not a finite number.", nameof(samples));
        return samples.ToArray();
    }
}
