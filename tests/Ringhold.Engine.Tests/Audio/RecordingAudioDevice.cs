/*
 * Stands in for a sounding device by writing calls down. Play hands out a number that Stop and
 * SetVolume turn back into an entry of Voices, so entries must stay in place once added.
 */
using Ringhold.Engine;

namespace Ringhold.Engine.Tests.Audio;

/// <summary>A device that remembers every voice it started (its clip, volume, and whether it was
/// stopped) and each time it was paused or resumed.</summary>
internal sealed class RecordingAudioDevice : IAudioDevice
{
    public sealed class Voice(AudioClip clip, float volume, bool loop)
    {
        public AudioClip Clip { get; } = clip;
        public float Volume { get; set; } = volume;
        public bool Loop { get; } = loop;
        public bool Stopped { get; set; }
    }

    public List<Voice> Voices { get; } = [];
    public List<AudioClip> Loaded { get; } = [];
    public List<string> Holds { get; } = [];
    public bool IsAudible => true;
    public AudioPlayCounts Plays { get; } = new();

    /// <summary>
    /// Filters afresh on each enumeration. A voice that does not loop also stays here until Stop is
    /// called, since nothing ends it by itself.
    /// </summary>
    public IEnumerable<Voice> Sounding => Voices.Where(v => !v.Stopped);

    public void Load(AudioClip clip) => Loaded.Add(clip);

    public int Play(AudioClip clip, float volume, bool loop, float pitch = 1f)
    {
        Plays.Record(clip);
        Voices.Add(new Voice(clip, volume, loop));
        // The count after adding is the new voice's one-based number: the first call returns 1,
        // and Stop(1) reaches Voices[0].
        return Voices.Count;
    }

    public void Stop(int voice) => Voices[voice - 1].Stopped = true;

    public void SetVolume(int voice, float volume) => Voices[voice - 1].Volume = volume;

    public void Pause() => Holds.Add("pause");

    public void Resume() => Holds.Add("resume");
}
