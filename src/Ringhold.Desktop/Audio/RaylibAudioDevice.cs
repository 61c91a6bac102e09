using System.Diagnostics;
using Raylib_cs;
using Ringhold.Engine;

namespace Ringhold.Desktop;

/// <summary>The desktop's sound: the game's own mixer, heard through one Raylib stream. On a
/// machine without a sound device it stays silent but keeps counting what was played.</summary>
internal sealed class RaylibAudioDevice : IAudioDevice, IDisposable
{
    public const string AudioOn = "audio on";
    public const string AudioOff = "audio off: no sound device";
    public const int SampleRate = 44100;

    /// <summary>Closing waits at most this long for the mix to fade out and be heard.</summary>
    private static readonly TimeSpan CloseFadeLimit = TimeSpan.FromSeconds(0.8);

    /// <summary>The faded mix is heard once the stream has asked for this much more after it, past
    /// whatever Raylib and the sound server hold in their buffers.</summary>
    private const double BufferedSeconds = 0.25;

    private readonly IAudioDevice sink;
    private readonly MixingAudioDevice? mixer;
    private readonly MixerStream? stream;

    private RaylibAudioDevice(MixingAudioDevice? mixer)
    {
        this.mixer = mixer;
        sink = mixer is null ? new SilentAudioDevice() : mixer;
        if (mixer is not null) stream = new MixerStream(mixer);
    }

    public bool IsAudible => mixer is not null;
    public AudioPlayCounts Plays => sink.Plays;

    public static RaylibAudioDevice Open(DeviceLog log)
    {
        AlsaMessages.Silence();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitAudioDevice();
        bool ready = Raylib.IsAudioDeviceReady();
        log.Write(ready ? AudioOn : AudioOff);
        return new RaylibAudioDevice(ready ? new MixingAudioDevice(SampleRate) : null);
    }

    public void Load(AudioClip clip) => sink.Load(clip);

    public int Play(AudioClip clip, float volume, bool loop, float pitch = 1f) => sink.Play(clip, volume, loop, pitch);

    public void Stop(int voice) => sink.Stop(voice);

    public void SetVolume(int voice, float volume) => sink.SetVolume(voice, volume);

    public void Pause() => sink.Pause();

    public void Resume() => sink.Resume();

    /// <summary>Fades the mix out before the device closes, so quitting never clicks.</summary>
    public void Dispose()
    {
        if (mixer is null || stream is null) return;
        mixer.FadeOut();
        var waited = Stopwatch.StartNew();
        while (!mixer.IsFadedOut && waited.Elapsed < CloseFadeLimit) Thread.Sleep(10);
        long heardBy = mixer.SamplesServed + (long)(BufferedSeconds * mixer.SampleRate);
        while (mixer.SamplesServed < heardBy && waited.Elapsed < CloseFadeLimit) Thread.Sleep(10);
        stream.Dispose();
        Raylib.CloseAudioDevice();
    }
}
