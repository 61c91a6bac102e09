namespace Ringhold.Game.Services;

/// <summary>One sine component of a tone: its frequency as a multiple of the note's and its level.</summary>
internal readonly record struct Partial(float Ratio, float Level);

/// <summary>How a tone sounds: its partials and its envelope. The level rises over the attack,
/// falls by e every <see cref="Decay"/> seconds while the note is held (0 holds it steady) and by e
/// every <see cref="Release"/> seconds after. A detuned twin, when set, makes the tone shimmer.</summary>
internal sealed record Timbre(Partial[] Partials, float Attack, float Decay, float Release, float Detune = 0f)
{
    /// <summary>Soft and hollow, for held chords; the attack comes from the score.</summary>
    public static Timbre Pad(float attack) => new([new(1f, 1f), new(3f, 0.12f), new(5f, 0.04f)], attack, 0f, 0.25f, Detune: 0.004f);

    public static readonly Timbre Pluck = new([new(1f, 1f), new(2f, 0.45f), new(3f, 0.2f), new(4f, 0.08f)], 0.003f, 0.16f, 0.05f);

    public static readonly Timbre Bass = new([new(1f, 1f), new(2f, 0.35f), new(3f, 0.1f)], 0.005f, 0.35f, 0.04f);

    /// <summary>Bright and slightly inharmonic, like a small bell.</summary>
    public static readonly Timbre Bell = new([new(1f, 1f), new(2f, 0.35f), new(3.01f, 0.18f), new(4.2f, 0.08f)], 0.002f, 0.3f, 0.3f);

    public static readonly Timbre Blip = new([new(1f, 1f), new(2f, 0.25f)], 0.0015f, 0.06f, 0.02f);

    /// <summary>Buzzing and dark, for the boss's drone.</summary>
    public static readonly Timbre Drone = new([new(1f, 1f), new(2f, 0.5f), new(3f, 0.33f), new(4f, 0.25f), new(5f, 0.2f), new(6f, 0.16f)], 0.35f, 1.2f, 0.4f, Detune: 0.012f);

    /// <summary>A struck metal plate: partials far from whole multiples.</summary>
    public static readonly Timbre Gong = new([new(1f, 1f), new(1.48f, 0.7f), new(2.03f, 0.5f), new(2.74f, 0.35f), new(3.6f, 0.2f)], 0.004f, 0.9f, 0.9f);

    /// <summary>Brassy and bright, for a call to arms.</summary>
    public static readonly Timbre Horn = new([new(1f, 1f), new(2f, 0.6f), new(3f, 0.45f), new(4f, 0.3f), new(5f, 0.18f), new(6f, 0.1f)], 0.025f, 0.6f, 0.12f, Detune: 0.003f);

    /// <summary>A harsh, buzzing tone for energy beams.</summary>
    public static readonly Timbre Buzz = new([new(1f, 1f), new(2f, 0.7f), new(3f, 0.55f), new(4f, 0.4f), new(5f, 0.3f), new(7f, 0.2f), new(9f, 0.12f)], 0.004f, 0.08f, 0.03f, Detune: 0.02f);

    /// <summary>Short and glassy: partials far from whole multiples, high up.</summary>
    public static readonly Timbre Glass = new([new(1f, 1f), new(2.32f, 0.6f), new(3.87f, 0.4f), new(5.4f, 0.25f)], 0.001f, 0.09f, 0.06f);
}
