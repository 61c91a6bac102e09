using System.Numerics;

namespace Ringhold.Engine;

/// <summary>A box of the given size, scaled by the object's x and y scale and turned with it.</summary>
public sealed class BoxCollider2D : Collider2D
{
    public Vector2 Size { get; set; } = Vector2.One;

    private protected override Shape2D ShapeAt(Vector2 centre, Vector2 scale, float angle) =>
        Shape2D.Box(centre, Size * scale, angle);
}
