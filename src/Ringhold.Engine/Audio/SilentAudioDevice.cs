namespace Ringhold.Engine;

/// <summary>Counts what is played and plays nothing: for tests, the simulator and a machine
/// without a sound device.</summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    private int lastVoice;

    public bool IsAudible => false;
    public AudioPlayCounts Plays { get; } = new();

    public void Load(AudioClip clip) { }

    public int Play(AudioClip clip, float volume, bool loop, float pitch = 1f)
    {
        Plays.Record(clip);
        return ++lastVoice;
    }

    public void Stop(int voice) { }

    public void SetVolume(int voice, float volume) { }

    public void Pause() { }

    public void Resume() { }
}
