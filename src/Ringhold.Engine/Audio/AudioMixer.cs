namespace Ringhold.Engine;

/// <summary>The runtime's way to the audio device: it prepares each clip once, keeps volumes in
/// 0..1, and tells whether a started sound is still going by the real time since it began, the same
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

    /// <summary>A volume the devices accept: 0..1, and silence for a value that is not a number.</summary>
    public static float ClampVolume(float volume) => float.IsNaN(volume) ? 0f : Math.Clamp(volume, 0f, 1f);

    public AudioVoice Play(AudioClip clip, float volume, bool loop)
    {
        if (loaded.Add(clip)) Device.Load(clip);
        int id = Device.Play(clip, ClampVolume(volume), loop);
        return new AudioVoice(id, clip, time.RealtimeSinceStartup, loop);
    }

    public void Stop(AudioVoice voice)
    {
        if (!voice.IsNone) Device.Stop(voice.Id);
    }

    public void SetVolume(AudioVoice voice, float volume)
    {
        if (!voice.IsNone) Device.SetVolume(voice.Id, ClampVolume(volume));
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
        !voice.IsNone && (voice.Loop || time.RealtimeSinceStartup - voice.StartedAt < voice.Clip!.Length);
}
