using System.Numerics;

namespace Ringhold.Engine;

/// <summary>The exact test of one query kind, run on each candidate shape the grid lists.</summary>
internal interface IShapeTest
{
    /// <summary>The query's origin or centre, from which the hits' second sort key is measured.</summary>
    Vector2 From { get; }

    /// <summary>Hits are ranked by their distance from <see cref="From"/>, so that the grid may
    /// stop looking once the buffer holds nearer hits than any farther cell could.</summary>
    bool RanksByDistanceFromCentre { get; }

    bool Hits(in Shape2D shape, out float distance);

    /// <summary>Where the candidates can lie, for the grid's broad phase; the box holds the query's bounds.</summary>
    CandidateArea AreaWithin(in BoxBounds box);

    /// <summary>The hit's point, worked out only for the hits that are kept.</summary>
    Vector2 PointOn(in Shape2D shape, float distance);
}

/// <summary>The shape overlaps the query's circle or box; the hit is the shape's point nearest to
/// the query centre, at its distance from that centre.</summary>
internal readonly struct OverlapTest(Shape2D query) : IShapeTest
{
    public Vector2 From => query.Centre;

    public bool RanksByDistanceFromCentre => true;

    public bool Hits(in Shape2D shape, out float distance)
    {
        // Worked out for misses too: a branch on the outcome would guess wrong half the time.
        distance = shape.DistanceTo(query.Centre);
        return shape.Overlaps(query);
    }

    public CandidateArea AreaWithin(in BoxBounds box) => query.IsBox
        ? CandidateArea.OfBox(box)
        : CandidateArea.OfSweptCircle(box, query.Centre, Vector2.Zero, 0f, query.Radius);

    public Vector2 PointOn(in Shape2D shape, float distance) => shape.ClosestPoint(query.Centre);
}

/// <summary>A circle moving from the origin touches the shape within the distance; the radius is not negative.</summary>
internal readonly struct CastTest(Vector2 origin, float radius, Vector2 direction, float maxDistance) : IShapeTest
{
    public Vector2 From => origin;

    public bool RanksByDistanceFromCentre => false;

    public bool Hits(in Shape2D shape, out float distance)
    {
        if (shape.IsBox) return shape.CastNonNegative(origin, radius, direction, maxDistance, out distance);
        // Plain numbers: Vector2 arguments of an inlined call cost copies in the candidates' loop.
        bool meets = Shape2D.RayMeetsCircle(origin.X - shape.Centre.X, origin.Y - shape.Centre.Y, direction.X, direction.Y, shape.Radius + radius, out distance);
        return meets & (distance <= maxDistance);
    }

    public CandidateArea AreaWithin(in BoxBounds box) => CandidateArea.OfSweptCircle(box, origin, direction, maxDistance, radius);

    public Vector2 PointOn(in Shape2D shape, float distance) => shape.ClosestPoint(origin + direction * distance);
}
