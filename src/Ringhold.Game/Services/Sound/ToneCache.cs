namespace Ringhold.Game.Services;

/// <summary>A loop plays the same notes again and again (and their echoes): each distinct note is
/// rendered once and mixed in wherever it sounds.</summary>
internal sealed class ToneCache(int rate)
{
    private readonly Dictionary<(int Note, double Length, Timbre Timbre), float[]> tones = [];

    public void Tone(SoundBuffer buffer, double start, double length, int midiNote, float level, Timbre timbre)
    {
        var key = (midiNote, length, timbre);
        if (!tones.TryGetValue(key, out var tone)) tones[key] = tone = Synth.RenderTone(rate, length, Synth.Frequency(midiNote), timbre);
        buffer.Mix(tone, buffer.IndexAt(start), level);
    }
}
