using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Ringhold.Engine;

namespace Ringhold.Desktop;

/// <summary>Looping clips, mixed into one float stream that the audio thread fills itself: the
/// music goes round without a gap and needs no call from the game's frames. A voice fades in and
/// out over a few milliseconds, so starting, stopping and volume changes never click.</summary>
internal sealed unsafe class LoopStream : IDisposable
{
    public const int DefaultSampleRate = 44100;
    private const int Slots = 4;
    private const float FadeSeconds = 0.01f;

    /// <summary>The audio thread's callback carries no state of its own.</summary>
    private static LoopStream? playing;

    private readonly object gate = new();
    private readonly LoopVoice[] voices = new LoopVoice[Slots];
    private readonly int sampleRate;
    private readonly AudioStream stream;

    public LoopStream(int sampleRate)
    {
        this.sampleRate = sampleRate;
        for (int i = 0; i < Slots; i++) voices[i] = new LoopVoice();
        stream = Raylib.LoadAudioStream((uint)sampleRate, 32, 1);
        Volatile.Write(ref playing, this);
        Raylib.SetAudioStreamCallback(stream, &Fill);
        Raylib.PlayAudioStream(stream);
    }

    /// <summary>Starts a clip on a free slot, else on one that is fading out, else on the first.</summary>
    public void Start(int voice, AudioClip clip, float volume)
    {
        lock (gate)
        {
            var slot = Array.Find(voices, static v => v.IsFree) ?? Array.Find(voices, static v => v.IsEnding) ?? voices[0];
            slot.Start(voice, clip, (double)clip.SampleRate / sampleRate, volume, 1f / (FadeSeconds * sampleRate));
        }
    }

    /// <summary>False when the voice is not one of the loops.</summary>
    public bool Stop(int voice)
    {
        lock (gate)
        {
            var slot = Find(voice);
            slot?.End();
            return slot is not null;
        }
    }

    public bool SetVolume(int voice, float volume)
    {
        lock (gate)
        {
            var slot = Find(voice);
            slot?.Target = volume;
            return slot is not null;
        }
    }

    /// <summary>The audio thread stops asking for samples, so every loop holds its place.</summary>
    public void Pause() => Raylib.PauseAudioStream(stream);

    public void Resume() => Raylib.ResumeAudioStream(stream);

    public void Dispose()
    {
        Raylib.StopAudioStream(stream);
        lock (gate) Volatile.Write(ref playing, null);
        Raylib.UnloadAudioStream(stream);
    }

    private LoopVoice? Find(int voice)
    {
        foreach (var slot in voices)
            if (voice != 0 && slot.Voice == voice) return slot;
        return null;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Fill(void* buffer, uint frames)
    {
        var output = new Span<float>(buffer, (int)frames);
        output.Clear();
        var loops = Volatile.Read(ref playing);
        if (loops is null) return;
        lock (loops.gate)
        {
            foreach (var voice in loops.voices) voice.MixInto(output);
        }
    }

    /// <summary>One looping clip: where it has got to, and its volume easing towards the target.</summary>
    private sealed class LoopVoice
    {
        private ReadOnlyMemory<float> samples;
        private double position, step;
        private float gain, fadeStep;

        public int Voice { get; private set; }
        public float Target { get; set; }
        public bool IsFree => Voice == 0;
        public bool IsEnding { get; private set; }

        public void Start(int voice, AudioClip clip, double step, float volume, float fadeStep)
        {
            (Voice, samples, this.step, Target, this.fadeStep) = (voice, clip.Samples, step, volume, fadeStep);
            (position, gain, IsEnding) = (0, 0f, false);
        }

        public void End()
        {
            Voice = -Voice;
            Target = 0f;
            IsEnding = true;
        }

        public void MixInto(Span<float> output)
        {
            if (IsFree) return;
            var source = samples.Span;
            int length = source.Length;
            for (int i = 0; i < output.Length; i++)
            {
                int at = (int)position;
                int after = at + 1 == length ? 0 : at + 1;
                float blend = (float)(position - at);
                output[i] += (source[at] + (source[after] - source[at]) * blend) * gain;
                position += step;
                if (position >= length) position -= length;
                gain += Math.Clamp(Target - gain, -fadeStep, fadeStep);
            }
            if (IsEnding && gain <= 0f) Voice = 0;
        }
    }
}
