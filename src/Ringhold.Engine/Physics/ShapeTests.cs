using System.Numerics;

namespace Ringhold.Engine;

/// <summary>The exact test of one query kind, run on each candidate shape the grid lists.</summary>
internal interface IShapeTest
{
    /// <summary>The query's origin or centre, from which the hits' second sort key is measured.</summary>
    Vector2 From { get; }

    bool Hits(in Shape2D shape, out float distance, out Vector2 point);
}

/// <summary>The shape overlaps the query's circle or box; the hit is the shape's point nearest to
/// the query centre, at its distance from that centre.</summary>
internal readonly struct OverlapTest(Shape2D query) : IShapeTest
{
    public Vector2 From => query.Centre;

    public bool Hits(in Shape2D shape, out float distance, out Vector2 point)
    {
        if (!shape.Overlaps(query))
        {
            distance = 0f;
            point = default;
            return false;
        }
        point = shape.ClosestPoint(query.Centre);
        distance = Vector2.Distance(point, query.Centre);
        return true;
    }
}

/// <summary>A circle moving from the origin touches the shape within the distance.</summary>
internal readonly struct CastTest(Vector2 origin, float radius, Vector2 direction, float maxDistance) : IShapeTest
{
    public Vector2 From => origin;

    public bool Hits(in Shape2D shape, out float distance, out Vector2 point) =>
        shape.CircleCast(origin, radius, direction, maxDistance, out distance, out point);
}
