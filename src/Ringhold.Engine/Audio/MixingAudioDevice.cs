namespace Ringhold.Engine;

/// <summary>Mixes every sound into one mono stream in software: a fixed pool of voices (the oldest
/// one-shot gives way when all are busy), pitch by resampling, gains that ease instead of jumping,
/// a look-ahead limiter on the master bus, and fades when the music stops, when the app goes to
/// the background and when it closes. A host's audio thread pulls samples with <see cref="Render"/>;
/// a test pulls them itself, with no sound card at all.</summary>
public sealed class MixingAudioDevice : IAudioDevice
{
    public const int DefaultVoices = 48;

    /// <summary>Stopping music fades it out over this long; a stopped effect over a few milliseconds.</summary>
    public const float MusicStopSeconds = 0.4f;

    /// <summary>Going to the background, coming back and closing fade the whole mix over this long.</summary>
    public const float MasterFadeSeconds = 0.12f;

    private const float ShortFadeSeconds = 0.01f;

    private readonly object gate = new();
    private readonly MixerVoice[] voices;
    private readonly PeakLimiter limiter;
    private readonly float masterStep;
    private int lastVoice;
    private long rendered;
    private long served;
    private float master = 1f, masterTarget = 1f;
    private bool holding;

    public MixingAudioDevice(int sampleRate, int voiceCount = DefaultVoices)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        SampleRate = sampleRate;
        voices = new MixerVoice[voiceCount];
        for (int i = 0; i < voiceCount; i++) voices[i] = new MixerVoice();
        limiter = new PeakLimiter(sampleRate);
        masterStep = 1f / (MasterFadeSeconds * sampleRate);
    }

    public int SampleRate { get; }
    public bool IsAudible => true;
    public AudioPlayCounts Plays { get; } = new();

    /// <summary>True once a fade to silence, for the background or for closing, has finished.</summary>
    public bool IsFadedOut
    {
        get { lock (gate) return masterTarget == 0f && master == 0f; }
    }

    public void Load(AudioClip clip) { }

    public int Play(AudioClip clip, float volume, bool loop, float pitch = 1f)
    {
        lock (gate)
        {
            Plays.Record(clip);
            int id = ++lastVoice;
            // Asked for while held in the background: counted, not heard (it would be stale on return).
            if (holding && !loop) return id;
            var voice = FreeVoice();
            voice.Start(id, clip, volume, loop, (double)clip.SampleRate / SampleRate * pitch, ShortFadeSeconds * SampleRate, rendered);
            return id;
        }
    }

    public void Stop(int voice)
    {
        lock (gate)
        {
            var found = Find(voice);
            found?.End((found.Loop ? MusicStopSeconds : ShortFadeSeconds) * SampleRate);
        }
    }

    public void SetVolume(int voice, float volume)
    {
        lock (gate) Find(voice)?.SetVolume(volume, ShortFadeSeconds * SampleRate);
    }

    public void Pause()
    {
        lock (gate)
        {
            holding = true;
            masterTarget = 0f;
        }
    }

    public void Resume()
    {
        lock (gate)
        {
            holding = false;
            masterTarget = 1f;
        }
    }

    /// <summary>Fades everything out for closing; <see cref="IsFadedOut"/> tells when it is done.</summary>
    public void FadeOut()
    {
        lock (gate) masterTarget = 0f;
    }

    /// <summary>Every sample handed out by <see cref="Render"/>, silent ones included: how far the
    /// listener has got, buffers and all.</summary>
    public long SamplesServed
    {
        get { lock (gate) return served; }
    }

    /// <summary>Sounding voices playing this clip (music fading out included).</summary>
    public int Sounding(AudioClip clip)
    {
        lock (gate)
        {
            int count = 0;
            foreach (var voice in voices)
                if (!voice.IsFree && voice.Clip == clip) count++;
            return count;
        }
    }

    /// <summary>Fills the output with the next samples of the mix.</summary>
    public void Render(Span<float> output)
    {
        output.Clear();
        lock (gate)
        {
            served += output.Length;
            // Held and faded: every voice keeps its place until the app comes back.
            if (master == 0f && masterTarget == 0f) return;
            // Fading to silence, the voices go only as far as the fade, so they come back from there.
            int audible = masterTarget == 0f ? Math.Min(output.Length, (int)MathF.Ceiling(master / masterStep)) : output.Length;
            var live = output[..audible];
            foreach (var voice in voices) voice.MixInto(live);
            for (int i = 0; i < live.Length; i++)
            {
                live[i] *= master;
                master += Math.Clamp(masterTarget - master, -masterStep, masterStep);
            }
            if (masterTarget == 0f && audible < output.Length) master = 0f;
            limiter.Process(output);
            rendered += audible;
        }
    }

    private MixerVoice? Find(int id)
    {
        if (id == 0) return null;
        foreach (var voice in voices)
            if (voice.Id == id && !voice.IsEnding) return voice;
        return null;
    }

    /// <summary>A free voice, else the oldest one-shot, else the oldest voice.</summary>
    private MixerVoice FreeVoice()
    {
        MixerVoice? oldestShot = null, oldest = null;
        foreach (var voice in voices)
        {
            if (voice.IsFree) return voice;
            if (!voice.Loop && (oldestShot is null || voice.StartedAt < oldestShot.StartedAt)) oldestShot = voice;
            if (oldest is null || voice.StartedAt < oldest.StartedAt) oldest = voice;
        }
        return oldestShot ?? oldest!;
    }
}
