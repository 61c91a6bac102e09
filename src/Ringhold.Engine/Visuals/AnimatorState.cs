namespace Ringhold.Engine;

/// <summary>A named animation: curves over its duration on the object's scale, local offset and
/// angle and on a sprite's colour. A track left empty is not touched.</summary>
public sealed class AnimatorState(string name, float duration)
{
    public string Name { get; } = name;

    /// <summary>Game seconds from start to end.</summary>
    public float Duration { get; } = duration > 0f ? duration : throw new ArgumentOutOfRangeException(nameof(duration), duration, "A state lasts longer than zero seconds.");

    /// <summary>Starts over at the end; otherwise the state holds its last values, or hands over to <see cref="Next"/>.</summary>
    public bool Loop { get; init; }

    /// <summary>The state of the same layer that plays when this one ends.</summary>
    public string? Next { get; init; }

    /// <summary>Multiplies the rest scale (uniformly).</summary>
    public Curve? Scale { get; init; }

    /// <summary>Added to the rest local position, in the parent's units.</summary>
    public Curve? OffsetX { get; init; }

    public Curve? OffsetY { get; init; }

    /// <summary>Degrees added to the rest local angle.</summary>
    public Curve? Angle { get; init; }

    /// <summary>How far the sprite's colour moves from its rest colour towards <see cref="Color"/>, 0..1.</summary>
    public Curve? ColorWeight { get; init; }

    public Color Color { get; init; } = Color.White;

    internal bool MovesOffset => OffsetX is not null || OffsetY is not null;
}
