namespace Ringhold.Game.Services;

/// <summary>The game's music: two unhurried loops for the home screen and two driving ones for
/// battle.</summary>
internal static class MusicTracks
{
    private static readonly float[] None = [];

    /// <summary>C major, drifting between major sevenths and sixths.</summary>
    public static readonly MusicScore Lanterns = new(
        "Home: Lanterns", Bpm: 100,
        Chords: [[48, 60, 64, 67, 71], [45, 60, 64, 67, 69], [41, 57, 60, 64, 69], [43, 59, 62, 64, 67]],
        PadAttack: 0.6f, Arpeggio: [0, 1, 2, 3, 4, 3, 2, 1], ArpeggioStepsPerBeat: 2,
        BassBeats: [0f, 2.5f], BassLength: 1.5f, KickBeats: None, SnareBeats: None, HatsPerBeat: 0);

    /// <summary>D major with open, suspended colours.</summary>
    public static readonly MusicScore Tidepool = new(
        "Home: Tidepool", Bpm: 96,
        Chords: [[50, 61, 64, 66, 69], [47, 57, 62, 66, 69], [43, 59, 62, 66, 71], [45, 59, 62, 64, 69]],
        PadAttack: 0.8f, Arpeggio: [0, 2, 1, 3, 2, 4, 3, 1], ArpeggioStepsPerBeat: 2,
        BassBeats: [0f], BassLength: 3f, KickBeats: None, SnareBeats: None, HatsPerBeat: 0);

    /// <summary>A minor, four on the floor.</summary>
    public static readonly MusicScore Overclock = new(
        "Battle: Overclock", Bpm: 128,
        Chords: [[45, 57, 60, 64, 69], [41, 57, 60, 65, 69], [48, 55, 60, 64, 67], [43, 55, 59, 62, 67]],
        PadAttack: 0.05f, Arpeggio: [0, 1, 2, 3, 2, 1, 2, 4], ArpeggioStepsPerBeat: 4,
        BassBeats: [0f, 0.5f, 1f, 1.5f, 2f, 2.5f, 3f, 3.5f], BassLength: 0.4f,
        KickBeats: [0f, 1f, 2f, 3f], SnareBeats: [1f, 3f], HatsPerBeat: 2);

    /// <summary>E minor turning to its major dominant, with a syncopated kick and bass.</summary>
    public static readonly MusicScore RedLine = new(
        "Battle: Red Line", Bpm: 140,
        Chords: [[40, 55, 59, 64, 67], [48, 55, 60, 64, 67], [50, 54, 57, 62, 66], [47, 54, 59, 63, 66]],
        PadAttack: 0.03f, Arpeggio: [0, 2, 1, 3, 2, 4, 3, 5], ArpeggioStepsPerBeat: 4,
        BassBeats: [0f, 0.75f, 1.5f, 2f, 2.75f, 3.5f], BassLength: 0.3f,
        KickBeats: [0f, 0.75f, 1.5f, 2f, 2.75f], SnareBeats: [1f, 3f], HatsPerBeat: 4);

    public static readonly MusicScore[] Home = [Lanterns, Tidepool];
    public static readonly MusicScore[] Battle = [Overclock, RedLine];
}
