using System.Numerics;

namespace Ringhold.Engine;

/// <summary>A transform's world position, angle and scale read once, so a renderer can place many
/// local points without walking the hierarchy for each one.</summary>
public readonly struct Pose2D
{
    private readonly float cos, sin;

    public Pose2D(Vector2 position, float angleDegrees, Vector2 scale)
    {
        Position = position;
        Angle = angleDegrees;
        Scale = scale;
        float radians = angleDegrees * Angles.Deg2Rad;
        cos = MathF.Cos(radians);
        sin = MathF.Sin(radians);
    }

    public Vector2 Position { get; }
    public float Angle { get; }
    public Vector2 Scale { get; }

    public static Pose2D Of(Transform transform)
    {
        var scale = transform.LossyScale;
        return new Pose2D(transform.Position2, transform.Angle, new Vector2(scale.X, scale.Y));
    }

    /// <summary>A local point in world space: scaled, turned, then moved.</summary>
    public Vector2 Apply(Vector2 local) => Position + Turn(local * Scale);

    /// <summary>A direction turned by the angle only.</summary>
    public Vector2 Turn(Vector2 v) => new(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos);
}
