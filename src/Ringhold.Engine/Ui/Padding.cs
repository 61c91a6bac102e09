namespace Ringhold.Engine;

/// <summary>Room kept free inside a box's edges, in canvas pixels.</summary>
public readonly record struct Padding(float Left, float Top, float Right, float Bottom)
{
    public static Padding All(float space) => new(space, space, space, space);

    public static Padding Symmetric(float sides, float ends) => new(sides, ends, sides, ends);

    public float Horizontal => Left + Right;
    public float Vertical => Top + Bottom;
}
