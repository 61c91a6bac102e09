namespace Ringhold.Engine;

/// <summary>What a host provides to make sound. The device numbers the voices it starts; asking
/// it to stop or change a voice that has ended or was never its own does nothing.</summary>
public interface IAudioDevice
{
    /// <summary>False when nothing reaches a speaker: tests, the simulator, a machine without sound.</summary>
    bool IsAudible { get; }

    /// <summary>Every clip started, whether or not it could be heard.</summary>
    AudioPlayCounts Plays { get; }

    /// <summary>Prepares a clip before its first play.</summary>
    void Load(AudioClip clip);

    /// <summary>Starts the clip from its beginning on a new voice at a gain (0 up to
    /// <see cref="VolumeCurve.MaxGain"/>) and returns the
    /// voice, never 0. A looping voice plays until stopped. A pitch of 2 plays twice as fast, an
    /// octave up.</summary>
    int Play(AudioClip clip, float volume, bool loop, float pitch = 1f);

    void Stop(int voice);

    void SetVolume(int voice, float volume);

    /// <summary>Holds every sound where it is, while the app is in the background.</summary>
    void Pause();

    /// <summary>Lets the held sounds go on from where they were.</summary>
    void Resume();
}
