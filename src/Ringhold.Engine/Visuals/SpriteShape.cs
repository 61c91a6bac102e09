namespace Ringhold.Engine;

public enum SpriteShape
{
    /// <summary>A filled disc.</summary>
    Circle,

    /// <summary>A soft disc that fades from its centre to nothing at its rim; glows and puffs.</summary>
    Glow,

    Ring,
    Box,
    RoundedBox,
    Polygon,
    Star,
    Diamond,
    Capsule,

    /// <summary>A triangle pointing up: apex at the top middle, base along the bottom.</summary>
    Triangle,

    /// <summary>One character of the game's font with a dark outline, one unit tall: digits and
    /// unit letters of the floating numbers. Drawn with the text, above the effects.</summary>
    Glyph,
}
