namespace Ringhold.Engine;

/// <summary>A sound player on an object: one current sound (<see cref="Play"/>, <see cref="Stop"/>,
/// <see cref="IsPlaying"/>) and any number of one-shot sounds over it. A hidden or removed player
/// falls silent and stays silent until played again.</summary>
public sealed class AudioSource : Component
{
    private float volume = 1f;
    private AudioVoice current;

    public AudioClip? Clip { get; set; }

    /// <summary>The current sound starts over from the beginning when it ends.</summary>
    public bool Loop { get; set; }

    /// <summary>0..1. A change reaches the current sound at once; one-shots keep the volume they started at.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            volume = AudioMixer.ClampVolume(value);
            Runtime.Audio.SetVolume(current, volume);
        }
    }

    public bool IsPlaying => Runtime.Audio.IsPlaying(current);

    /// <summary>Plays <see cref="Clip"/> from its beginning, replacing the current sound.</summary>
    public void Play()
    {
        Stop();
        if (Clip is null || !IsActiveAndEnabled) return;
        current = Runtime.Audio.Play(Clip, volume, Loop);
    }

    /// <summary>Plays a clip once over whatever this player is playing.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        if (!IsActiveAndEnabled) return;
        Runtime.Audio.Play(clip, volume * AudioMixer.ClampVolume(volumeScale), loop: false);
    }

    public void Stop()
    {
        Runtime.Audio.Stop(current);
        current = default;
    }

    protected internal override void OnDisable() => Stop();
}
