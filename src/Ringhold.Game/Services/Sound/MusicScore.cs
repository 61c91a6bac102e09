namespace Ringhold.Game.Services;

/// <summary>One music loop as data: four beats a bar, one chord a bar. The first note of each chord
/// is the bass; the others are held as a pad and picked out an octave higher by the arpeggio, whose
/// pattern counts through the chord's upper notes and on into the octave above. Drum hits are beats
/// within a bar; a score with none is a quiet one.</summary>
internal sealed record MusicScore(
    string Name,
    float Bpm,
    int[][] Chords,
    float PadAttack,
    int[] Arpeggio,
    int ArpeggioStepsPerBeat,
    float[] BassBeats,
    float BassLength,
    float[] KickBeats,
    float[] SnareBeats,
    int HatsPerBeat)
{
    public const int BeatsPerBar = 4;

    public double BeatSeconds => 60.0 / Bpm;
    public double BarSeconds => BeatsPerBar * BeatSeconds;
    public double Seconds => Chords.Length * BarSeconds;
}
