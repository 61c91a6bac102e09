/*
 * Renders a MusicScore into one looping clip, a bar per chord, so the number of chords sets the
 * length. Render hands each part the bar's start in seconds, and the parts only add samples to the
 * shared buffer, where tails and echoes past the last bar wrap round to the first. ToClip must
 * come last, as it scales the finished sum.
 */
using Ringhold.Engine;

namespace Ringhold.Game.Services;

/// <summary>Plays a score into a seamless loop: pad, bass, an echoing arpeggio and the drums.</summary>
internal static class MusicArranger
{
    private const float Peak = 0.7f;
    /// <summary>
    /// Only the ratios between these and the drum levels matter, since ToClip rescales the whole
    /// mix to the peak.
    /// </summary>
    private const float PadLevel = 0.05f, BassLevel = 0.22f, ArpeggioLevel = 0.1f;
    private const float KickLevel = 0.42f, SnareLevel = 0.2f, HatLevel = 0.05f, OffbeatHatLevel = 0.08f;

    /// <summary>Each arpeggio note comes back softer a dotted eighth later, and once more after that.</summary>
    private const double EchoBeats = 0.75;
    private static readonly float[] EchoLevels = [1f, 0.3f, 0.1f];

    public static AudioClip Render(MusicScore score, int rate)
    {
        var buffer = new SoundBuffer(rate, score.Seconds, loops: true);
        var notes = new ToneCache(rate);
        // Made once for all bars: each Pad call builds a new partials array, which record equality
        // compares by reference, so a pad made per bar would never hit the tone cache.
        var pad = Timbre.Pad(score.PadAttack);
        for (int bar = 0; bar < score.Chords.Length; bar++)
        {
            double start = bar * score.BarSeconds;
            int[] chord = score.Chords[bar];
            AddPad(buffer, notes, score, pad, start, chord);
            AddBass(buffer, notes, score, start, chord[0]);
            AddArpeggio(buffer, notes, score, start, chord);
            AddDrums(buffer, score, start);
        }
        return buffer.ToClip(score.Name, Peak);
    }

    private static void AddPad(SoundBuffer buffer, ToneCache notes, MusicScore score, Timbre pad, double start, int[] chord)
    {
        for (int i = 1; i < chord.Length; i++)
            notes.Tone(buffer, start, score.BarSeconds * 0.96, chord[i], PadLevel, pad);
    }

    private static void AddBass(SoundBuffer buffer, ToneCache notes, MusicScore score, double start, int note)
    {
        foreach (float beat in score.BassBeats)
            notes.Tone(buffer, start + beat * score.BeatSeconds, score.BassLength * score.BeatSeconds, note, BassLevel, Timbre.Bass);
    }

    private static void AddArpeggio(SoundBuffer buffer, ToneCache notes, MusicScore score, double start, int[] chord)
    {
        int upper = chord.Length - 1;
        int steps = MusicScore.BeatsPerBar * score.ArpeggioStepsPerBeat;
        double step = score.BeatSeconds / score.ArpeggioStepsPerBeat;
        for (int i = 0; i < steps; i++)
        {
            int index = score.Arpeggio[i % score.Arpeggio.Length];
            // With four upper notes, index 5 gives the second of them two octaves up: 59 becomes
            // 83 in a chord of 40, 55, 59, 64, 67. A chord of one note would divide by zero here.
            int note = chord[1 + index % upper] + 12 * (1 + index / upper);
            for (int echo = 0; echo < EchoLevels.Length; echo++)
                notes.Tone(buffer, start + i * step + echo * EchoBeats * score.BeatSeconds, step * 0.5, note, ArpeggioLevel * EchoLevels[echo], Timbre.Pluck);
        }
    }

    private static void AddDrums(SoundBuffer buffer, MusicScore score, double start)
    {
        foreach (float beat in score.KickBeats) Synth.Kick(buffer, start + beat * score.BeatSeconds, KickLevel);
        foreach (float beat in score.SnareBeats) Synth.Snare(buffer, start + beat * score.BeatSeconds, SnareLevel);
        int hats = MusicScore.BeatsPerBar * score.HatsPerBeat;
        for (int i = 0; i < hats; i++)
        {
            // Four hats a beat accent the third, two the second. A single hat needs the guard, as
            // 0 == 1 / 2 would make each one an offbeat.
            bool offbeat = score.HatsPerBeat > 1 && i % score.HatsPerBeat == score.HatsPerBeat / 2;
            Synth.HiHat(buffer, start + i * score.BeatSeconds / score.HatsPerBeat, offbeat ? OffbeatHatLevel : HatLevel);
        }
    }
}
