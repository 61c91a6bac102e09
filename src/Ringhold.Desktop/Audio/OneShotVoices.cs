using Raylib_cs;
using Ringhold.Engine;

namespace Ringhold.Desktop;

/// <summary>One clip ready to play over itself: its Raylib sound and a few aliases that share its
/// samples. A new play takes a quiet alias, or else the one started longest ago.</summary>
internal sealed unsafe class OneShotVoices
{
    public const int Aliases = 4;

    private readonly Sound[] sounds = new Sound[Aliases];
    private readonly int[] owners = new int[Aliases];
    private int next;

    private OneShotVoices(Sound sound)
    {
        sounds[0] = sound;
        for (int i = 1; i < Aliases; i++) sounds[i] = Raylib.LoadSoundAlias(sound);
    }

    /// <summary>Null when Raylib could not make the sound.</summary>
    public static OneShotVoices? Load(AudioClip clip)
    {
        Sound sound;
        fixed (float* samples = clip.Samples.Span)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.SampleCount,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 32,
                Channels = 1,
                Data = samples,
            };
            sound = Raylib.LoadSoundFromWave(wave);
        }
        return Raylib.IsSoundValid(sound) ? new OneShotVoices(sound) : null;
    }

    /// <summary>Starts the clip for the voice; returns the voice whose alias it took over, or 0.</summary>
    public int Play(int voice, float volume)
    {
        int alias = TakeAlias();
        int previous = owners[alias];
        owners[alias] = voice;
        Raylib.SetSoundVolume(sounds[alias], volume);
        Raylib.PlaySound(sounds[alias]);
        return previous;
    }

    public void Stop(int voice)
    {
        int alias = Array.IndexOf(owners, voice);
        if (alias >= 0) Raylib.StopSound(sounds[alias]);
    }

    public void SetVolume(int voice, float volume)
    {
        int alias = Array.IndexOf(owners, voice);
        if (alias >= 0) Raylib.SetSoundVolume(sounds[alias], volume);
    }

    /// <summary>Holds every alias; one that had ended or was never played stays quiet on resume.</summary>
    public void Pause()
    {
        foreach (var sound in sounds) Raylib.PauseSound(sound);
    }

    public void Resume()
    {
        foreach (var sound in sounds) Raylib.ResumeSound(sound);
    }

    public void Unload()
    {
        for (int i = 1; i < Aliases; i++) Raylib.UnloadSoundAlias(sounds[i]);
        Raylib.UnloadSound(sounds[0]);
    }

    private int TakeAlias()
    {
        for (int i = 0; i < Aliases; i++)
        {
            int alias = (next + i) % Aliases;
            if (Raylib.IsSoundPlaying(sounds[alias])) continue;
            next = (alias + 1) % Aliases;
            return alias;
        }
        int oldest = next;
        next = (next + 1) % Aliases;
        return oldest;
    }
}
