using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Ringhold.Engine;

namespace Ringhold.Desktop;

/// <summary>One float stream that Raylib's audio thread fills from the game's mixer, so the music
/// goes round without a gap and needs no call from the game's frames.</summary>
internal sealed unsafe class MixerStream : IDisposable
{
    /// <summary>Raylib spreads a mono stream over both speakers at −3 dB each; this puts the mix
    /// back at the level it was mastered at (measured on recordings of the game).</summary>
    private const float CentreCompensation = 1.4125f;

    /// <summary>The audio thread's callback carries no state of its own.</summary>
    private static MixingAudioDevice? playing;

    private readonly AudioStream stream;

    public MixerStream(MixingAudioDevice mixer)
    {
        stream = Raylib.LoadAudioStream((uint)mixer.SampleRate, 32, 1);
        Volatile.Write(ref playing, mixer);
        Raylib.SetAudioStreamCallback(stream, &Fill);
        Raylib.SetAudioStreamVolume(stream, CentreCompensation);
        Raylib.PlayAudioStream(stream);
    }

    public void Dispose()
    {
        Raylib.StopAudioStream(stream);
        Volatile.Write(ref playing, null);
        Raylib.UnloadAudioStream(stream);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Fill(void* buffer, uint frames)
    {
        var output = new Span<float>(buffer, (int)frames);
        var mixer = Volatile.Read(ref playing);
        if (mixer is null) output.Clear();
        else mixer.Render(output);
    }
}
