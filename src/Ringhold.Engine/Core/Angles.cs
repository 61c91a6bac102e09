using System.Numerics;

namespace Ringhold.Engine;

/// <summary>Angle helpers for a world where rotation is one z angle in degrees, counter-clockwise.</summary>
public static class Angles
{
    public const float Rad2Deg = 180f / MathF.PI;
    public const float Deg2Rad = MathF.PI / 180f;

    /// <summary>The z angle that turns the up direction (0, 1) onto <paramref name="direction"/>;
    /// in (−180, 180]; 0 for the zero vector.</summary>
    public static float FromUp(Vector2 direction)
    {
        if (direction == Vector2.Zero) return 0f;
        return Wrap(MathF.Atan2(-direction.X, direction.Y) * Rad2Deg);
    }

    /// <summary>The angle wrapped into (−180, 180].</summary>
    public static float Wrap(float degrees)
    {
        float a = degrees % 360f;
        if (a > 180f) a -= 360f;
        else if (a <= -180f) a += 360f;
        return a;
    }

    /// <summary>The signed angle from one direction to another, in (−180, 180].</summary>
    public static float Signed(Vector2 from, Vector2 to) => Wrap(FromUp(to) - FromUp(from));

    /// <summary>The up direction turned by the angle.</summary>
    public static Vector2 UpRotated(float degrees)
    {
        float r = degrees * Deg2Rad;
        return new Vector2(-MathF.Sin(r), MathF.Cos(r));
    }

    /// <summary>A vector turned counter-clockwise by the angle.</summary>
    public static Vector2 Rotate(Vector2 v, float degrees)
    {
        float r = degrees * Deg2Rad;
        float c = MathF.Cos(r), s = MathF.Sin(r);
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }
}
