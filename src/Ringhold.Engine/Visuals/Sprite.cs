namespace Ringhold.Engine;

/// <summary>A procedural picture shared by every renderer that shows it. Its native size is one by
/// one world unit, centred on the object; a renderer stretches it to its size. Sprites never change:
/// the With… methods and factories make new ones.</summary>
public sealed class Sprite
{
    public const int MaxSides = 64;
    public const int MaxPoints = 32;

    public static readonly Sprite Circle = new(SpriteShape.Circle);
    public static readonly Sprite Glow = new(SpriteShape.Glow);
    public static readonly Sprite Box = new(SpriteShape.Box);
    public static readonly Sprite Diamond = new(SpriteShape.Diamond);
    public static readonly Sprite Capsule = new(SpriteShape.Capsule);
    public static readonly Sprite Triangle = new(SpriteShape.Triangle);

    private Sprite(SpriteShape shape) => Shape = shape;

    public SpriteShape Shape { get; }

    /// <summary>Ring width, in native units (the ring's outer radius is 0.5).</summary>
    public float Thickness { get; private init; }

    /// <summary>Ring only: the colour fades to nothing towards the inner edge (vignettes, halos).</summary>
    public bool FadesInward { get; private init; }

    /// <summary>Rounded box: the corner radius as a fraction of the shorter side (0 to 0.5).</summary>
    public float CornerRadius { get; private init; }

    /// <summary>Polygon: the number of sides; the first corner points up.</summary>
    public int Sides { get; private init; }

    /// <summary>Star: the number of points; the first one points up.</summary>
    public int Points { get; private init; }

    /// <summary>Star: the inner corners' radius as a fraction of the points' radius.</summary>
    public float InnerRatio { get; private init; }

    /// <summary>Above 0 the shape is drawn as an outline this thick (native units), not filled.</summary>
    public float Outline { get; private init; }

    public bool IsOutline => Outline > 0f;

    /// <summary>Glyph: the character shown.</summary>
    public char Character { get; private init; }

    public static Sprite Glyph(char character) => new(SpriteShape.Glyph) { Character = character };

    public static Sprite Ring(float thickness, bool fadesInward = false) => new(SpriteShape.Ring)
    {
        Thickness = InRange(thickness, 0.5f, nameof(thickness)),
        FadesInward = fadesInward,
    };

    public static Sprite RoundedBox(float cornerRadius) => new(SpriteShape.RoundedBox)
    {
        CornerRadius = InRange(cornerRadius, 0.5f, nameof(cornerRadius), zeroAllowed: true),
    };

    public static Sprite Polygon(int sides)
    {
        if (sides is < 3 or > MaxSides) throw new ArgumentOutOfRangeException(nameof(sides), sides, "A polygon has 3 to " + MaxSides + " sides.");
        return new Sprite(SpriteShape.Polygon) { Sides = sides };
    }

    public static Sprite Star(int points, float innerRatio)
    {
        if (points is < 3 or > MaxPoints) throw new ArgumentOutOfRangeException(nameof(points), points, "A star has 3 to " + MaxPoints + " points.");
        return new Sprite(SpriteShape.Star) { Points = points, InnerRatio = InRange(innerRatio, 1f, nameof(innerRatio)) };
    }

    /// <summary>The same shape drawn as an outline of the given thickness (native units).</summary>
    public Sprite WithOutline(float thickness)
    {
        if (Shape is SpriteShape.Glow or SpriteShape.Ring or SpriteShape.Glyph) throw new InvalidOperationException("A " + Shape + " sprite has no outline form.");
        return new Sprite(Shape)
        {
            Thickness = Thickness,
            FadesInward = FadesInward,
            CornerRadius = CornerRadius,
            Sides = Sides,
            Points = Points,
            InnerRatio = InnerRatio,
            Outline = InRange(thickness, 0.5f, nameof(thickness)),
        };
    }

    /// <summary>The value when it lies in (0, max], or in [0, max] when zero is allowed.</summary>
    private static float InRange(float value, float max, string name, bool zeroAllowed = false)
    {
        bool fits = (value > 0f || (zeroAllowed && value == 0f)) && value <= max;
        if (!fits) throw new ArgumentOutOfRangeException(name, value, name + " must lie between 0 and " + max + ".");
        return value;
    }
}
