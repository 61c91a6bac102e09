using Raylib_cs;
using Ringhold.Engine;

namespace Ringhold.Desktop;

/// <summary>The desktop's sound, on Raylib's audio device. One-shots play on a few aliases of each
/// clip's sound, so they overlap; looping clips are streamed without a gap. On a machine without a
/// sound device it stays silent but keeps counting what was played. While the app is in the
/// background everything is held, and a one-shot asked for then is counted but not heard.</summary>
internal sealed class RaylibAudioDevice : IAudioDevice, IDisposable
{
    public const string AudioOn = "audio on";
    public const string AudioOff = "audio off: no sound device";

    /// <summary>A clip whose sound could not be made plays as silence.</summary>
    private readonly Dictionary<AudioClip, OneShotVoices?> oneShotClips = [];

    /// <summary>The clip each sounding one-shot voice plays on; a voice leaves when its alias is taken over.</summary>
    private readonly Dictionary<int, OneShotVoices> oneShots = [];

    private readonly LoopStream? loops;
    private int lastVoice;
    private bool paused;

    private RaylibAudioDevice(LoopStream? loops) => this.loops = loops;

    public bool IsAudible => loops is not null;
    public AudioPlayCounts Plays { get; } = new();

    public static RaylibAudioDevice Open(DeviceLog log)
    {
        AlsaMessages.Silence();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitAudioDevice();
        bool ready = Raylib.IsAudioDeviceReady();
        log.Write(ready ? AudioOn : AudioOff);
        return new RaylibAudioDevice(ready ? new LoopStream(LoopStream.DefaultSampleRate) : null);
    }

    public void Load(AudioClip clip)
    {
        if (IsAudible && !oneShotClips.ContainsKey(clip)) oneShotClips[clip] = OneShotVoices.Load(clip);
    }

    public int Play(AudioClip clip, float volume, bool loop)
    {
        Plays.Record(clip);
        int voice = ++lastVoice;
        if (loops is null) return voice;
        if (loop)
        {
            loops.Start(voice, clip, volume);
            return voice;
        }
        if (paused) return voice;
        Load(clip);
        if (oneShotClips[clip] is { } voices)
        {
            oneShots.Remove(voices.Play(voice, volume));
            oneShots[voice] = voices;
        }
        return voice;
    }

    public void Stop(int voice)
    {
        if (loops is null || loops.Stop(voice)) return;
        if (oneShots.Remove(voice, out var voices)) voices.Stop(voice);
    }

    public void SetVolume(int voice, float volume)
    {
        if (loops is null || loops.SetVolume(voice, volume)) return;
        if (oneShots.TryGetValue(voice, out var voices)) voices.SetVolume(voice, volume);
    }

    public void Pause()
    {
        if (loops is null || paused) return;
        paused = true;
        loops.Pause();
        foreach (var voices in oneShotClips.Values) voices?.Pause();
    }

    public void Resume()
    {
        if (loops is null || !paused) return;
        paused = false;
        loops.Resume();
        foreach (var voices in oneShotClips.Values) voices?.Resume();
    }

    public void Dispose()
    {
        if (loops is null) return;
        loops.Dispose();
        foreach (var voices in oneShotClips.Values) voices?.Unload();
        oneShotClips.Clear();
        oneShots.Clear();
        Raylib.CloseAudioDevice();
    }
}
