using System.Numerics;

namespace Ringhold.Engine;

/// <summary>A circle; its radius grows with the larger of the object's x and y scale.</summary>
public sealed class CircleCollider2D : Collider2D
{
    public float Radius { get; set; } = 0.5f;

    private protected override Shape2D ShapeAt(Vector2 centre, Vector2 scale, float angle) =>
        Shape2D.Circle(centre, Radius * MathF.Max(scale.X, scale.Y));
}
