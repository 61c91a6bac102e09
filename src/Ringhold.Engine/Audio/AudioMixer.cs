namespace Ringhold.Engine;

/// <summary>The runtime's way to the audio device: it prepares each clip once, keeps gains in
/// range, and tells whether a started sound is still going by the real time since it began, the same
/// on a device that is heard and on one that is silent.</summary>
public sealed class AudioMixer
{
    private readonly HashSet<AudioClip> loaded = [];
    private readonly Time time;

    internal AudioMixer(IAudioDevice device, Time time)
    {
        Device = device;
        this.time = time;
    }

    public IAudioDevice Device { get; }
    public AudioPlayCounts Plays => Device.Plays;

    /// <summary>True while the app is in the background and its sound is held.</summary>
    public bool IsPaused { get; private set; }

    /// <summary>A slider position or a share of a gain: 0..1, and silence for a value that is not a number.</summary>
    public static float ClampVolume(float volume) => float.IsNaN(volume) ? 0f : Math.Clamp(volume, 0f, 1f);

    /// <summary>A gain the devices accept: 0 up to the slider curve's top, silence for a value that is not a number.</summary>
    public static float ClampGain(float gain) => float.IsNaN(gain) ? 0f : Math.Clamp(gain, 0f, VolumeCurve.MaxGain);

    /// <summary>A pitch away from 1 is kept within two octaves either way. A loop lasts until it is
    /// stopped, so its length is not asked for: a clip made on demand is then not made on a silent device.</summary>
    public AudioVoice Play(AudioClip clip, float gain, bool loop, float pitch = 1f)
    {
        if (loaded.Add(clip)) Device.Load(clip);
        pitch = float.IsFinite(pitch) ? Math.Clamp(pitch, 0.25f, 4f) : 1f;
        int id = Device.Play(clip, ClampGain(gain), loop, pitch);
        return new AudioVoice(id, clip, time.RealtimeSinceStartup, loop, loop ? double.PositiveInfinity : clip.Length / pitch);
    }

    public void Stop(AudioVoice voice)
    {
        if (!voice.IsNone) Device.Stop(voice.Id);
    }

    public void SetVolume(AudioVoice voice, float gain)
    {
        if (!voice.IsNone) Device.SetVolume(voice.Id, ClampGain(gain));
    }

    /// <summary>Holds the sound while the app is in the background (true) and lets it go on when it comes back.</summary>
    internal void Pause(bool paused)
    {
        if (IsPaused == paused) return;
        IsPaused = paused;
        if (paused) Device.Pause();
        else Device.Resume();
    }

    /// <summary>A looping sound plays until stopped; any other until its clip's length has passed.</summary>
    public bool IsPlaying(AudioVoice voice) =>
        !voice.IsNone && (voice.Loop || time.RealtimeSinceStartup - voice.StartedAt < voice.Length);
}
