using System.Numerics;

namespace Ringhold.Engine;

/// <summary>One collider found by a query.</summary>
public readonly struct Hit2D
{
    internal Hit2D(Collider2D collider, Vector2 point, float distance, float fraction)
    {
        Collider = collider;
        Point = point;
        Distance = distance;
        Fraction = fraction;
    }

    public Collider2D Collider { get; }
    public GameObject GameObject => Collider.GameObject;
    public Transform Transform => Collider.Transform;

    /// <summary>Casts: where the moving circle first touches the collider. Overlaps: the collider's
    /// point nearest to the query centre (the centre itself when it lies inside).</summary>
    public Vector2 Point { get; }

    /// <summary>Casts: how far the circle travels before it touches (0 when it overlaps at the
    /// start). Overlaps: the distance from the query centre to <see cref="Point"/>.</summary>
    public float Distance { get; }

    /// <summary>Casts: <see cref="Distance"/> / the cast distance. Overlaps and zero-length casts: 0.</summary>
    public float Fraction { get; }

    public override string ToString() => Collider.GameObject.Name + " at " + Point + " (" + Distance + ")";
}
