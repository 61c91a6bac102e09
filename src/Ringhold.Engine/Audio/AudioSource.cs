namespace Ringhold.Engine;

/// <summary>A sound player on an object: one current sound (<see cref="Play"/>, <see cref="Stop"/>,
/// <see cref="IsPlaying"/>) and any number of one-shot sounds over it. A hidden or removed player
/// falls silent and stays silent until played again.</summary>
public sealed class AudioSource : Component
{
    private float volume = 1f;
    private float level = 1f;
    private AudioVoice current;

    public AudioClip? Clip { get; set; }

    /// <summary>The current sound starts over from the beginning when it ends.</summary>
    public bool Loop { get; set; }

    /// <summary>The player's slider position, 0..1; its gain follows <see cref="VolumeCurve"/>. A
    /// change reaches the current sound at once; one-shots keep the gain they started at.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            volume = AudioMixer.ClampVolume(value);
            Runtime.Audio.SetVolume(current, Gain);
        }
    }

    /// <summary>The mix level of everything this player plays, at any slider position: how loud
    /// music sits against effects. Not a player setting.</summary>
    public float Level
    {
        get => level;
        set
        {
            level = AudioMixer.ClampVolume(value);
            Runtime.Audio.SetVolume(current, Gain);
        }
    }

    /// <summary>What the slider and the mix level make of a full-scale sample.</summary>
    public float Gain => level * VolumeCurve.Gain(volume);

    public bool IsPlaying => Runtime.Audio.IsPlaying(current);

    /// <summary>Plays <see cref="Clip"/> from its beginning, replacing the current sound.</summary>
    public void Play()
    {
        Stop();
        if (Clip is null || !IsActiveAndEnabled) return;
        current = Runtime.Audio.Play(Clip, Gain, Loop);
    }

    /// <summary>Plays a clip once over whatever this player is playing, at a share of its gain and
    /// at a pitch (1 as recorded).</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f, float pitch = 1f)
    {
        if (!IsActiveAndEnabled) return;
        Runtime.Audio.Play(clip, Gain * AudioMixer.ClampVolume(volumeScale), loop: false, pitch);
    }

    public void Stop()
    {
        Runtime.Audio.Stop(current);
        current = default;
    }

    protected internal override void OnDisable() => Stop();
}
