using System.Numerics;
using System.Runtime.Intrinsics;

namespace Ringhold.Engine;

/// <summary>A collider's shape in world space: a circle or a rotated box. Holds the exact tests
/// that the queries run after the grid has picked the candidates. Touching counts as overlapping.</summary>
public readonly struct Shape2D
{
    private Shape2D(Vector2 centre, float radius, Vector2 halfSize, Vector2 axisX, bool isBox)
    {
        Centre = centre;
        Radius = radius;
        HalfSize = halfSize;
        AxisX = axisX;
        IsBox = isBox;
    }

    public Vector2 Centre { get; }

    /// <summary>The circle's radius; 0 for a box.</summary>
    public float Radius { get; }

    /// <summary>Half the box's width and height; zero for a circle.</summary>
    public Vector2 HalfSize { get; }

    /// <summary>The box's own x direction in world space (cos, sin of its angle).</summary>
    public Vector2 AxisX { get; }

    public bool IsBox { get; }

    /// <summary>The box's own y direction in world space.</summary>
    public Vector2 AxisY => new(-AxisX.Y, AxisX.X);

    /// <summary>Half the size of the world-aligned box around the shape.</summary>
    public Vector2 Extents => IsBox
        ? new Vector2(
            MathF.Abs(AxisX.X) * HalfSize.X + MathF.Abs(AxisX.Y) * HalfSize.Y,
            MathF.Abs(AxisX.Y) * HalfSize.X + MathF.Abs(AxisX.X) * HalfSize.Y)
        : new Vector2(Radius, Radius);

    /// <summary>A negative radius counts as 0.</summary>
    public static Shape2D Circle(Vector2 centre, float radius) =>
        new(centre, MathF.Max(radius, 0f), Vector2.Zero, Vector2.UnitX, isBox: false);

    /// <summary>A box of the given full size turned counter-clockwise by the angle; negative sizes count as 0.</summary>
    public static Shape2D Box(Vector2 centre, Vector2 size, float angleDegrees)
    {
        float r = angleDegrees * Angles.Deg2Rad;
        var half = Vector2.Max(size, Vector2.Zero) * 0.5f;
        return new(centre, 0f, half, new Vector2(MathF.Cos(r), MathF.Sin(r)), isBox: true);
    }

    public bool Contains(Vector2 point)
    {
        if (!IsBox) return Vector2.DistanceSquared(point, Centre) <= Radius * Radius;
        var local = ToLocal(point);
        return MathF.Abs(local.X) <= HalfSize.X && MathF.Abs(local.Y) <= HalfSize.Y;
    }

    /// <summary>The point of the shape nearest to the given point: the point itself when it lies inside.</summary>
    public Vector2 ClosestPoint(Vector2 point)
    {
        if (!IsBox)
        {
            // Both answers are worked out and one is picked without a branch: whether the point
            // lies inside is a coin toss for the hits of a crowd.
            float dx = point.X - Centre.X, dy = point.Y - Centre.Y, lengthSquared = dx * dx + dy * dy;
            float scale = Radius / MathF.Sqrt(lengthSquared);
            var inside = Vector128.LessThanOrEqual(Vector128.Create(lengthSquared), Vector128.Create(Radius * Radius));
            var onEdge = Vector128.Create(Centre.X + dx * scale, Centre.Y + dy * scale, 0f, 0f);
            return Vector128.ConditionalSelect(inside, point.AsVector128(), onEdge).AsVector2();
        }
        var local = ToLocal(point);
        var clamped = Vector2.Clamp(local, -HalfSize, HalfSize);
        return clamped == local ? point : ToWorld(clamped);
    }

    public bool Overlaps(in Shape2D other)
    {
        if (!IsBox && !other.IsBox)
        {
            float reach = Radius + other.Radius, dx = Centre.X - other.Centre.X, dy = Centre.Y - other.Centre.Y;
            return dx * dx + dy * dy <= reach * reach;
        }
        if (!other.IsBox) return BoxTouchesCircle(other.Centre, other.Radius);
        if (!IsBox) return other.BoxTouchesCircle(Centre, Radius);
        return BoxesOverlap(this, other);
    }

    /// <summary>How far the point lies from the shape: 0 when it lies inside or on the edge.</summary>
    public float DistanceTo(Vector2 point)
    {
        if (!IsBox)
        {
            float dx = point.X - Centre.X, dy = point.Y - Centre.Y;
            return float.MaxNative(MathF.Sqrt(dx * dx + dy * dy) - Radius, 0f);
        }
        var local = ToLocal(point);
        return Vector2.Distance(local, Vector2.Clamp(local, -HalfSize, HalfSize));
    }

    /// <summary>Moves a circle of the given radius from the origin along a unit-length direction
    /// for at most the given distance. On a hit, gives how far it travelled before touching this
    /// shape: 0 when it overlaps at the start. The point it touches is
    /// <c>ClosestPoint(origin + direction * distance)</c>. A negative radius counts as 0.</summary>
    public bool CircleCast(Vector2 origin, float radius, Vector2 direction, float maxDistance, out float distance) =>
        CastNonNegative(origin, MathF.Max(radius, 0f), direction, maxDistance, out distance);

    /// <summary><see cref="CircleCast"/> for a radius known not to be negative.</summary>
    internal bool CastNonNegative(Vector2 origin, float radius, Vector2 direction, float maxDistance, out float distance)
    {
        if (!IsBox) return RayMeetsCircle(origin - Centre, direction, Radius + radius, out distance) & (distance <= maxDistance);
        if (BoxTouchesCircle(origin, radius))
        {
            distance = 0f;
            return true;
        }
        return CastAtBox(origin, radius, direction, out distance) && distance <= maxDistance;
    }

    private Vector2 ToLocal(Vector2 world)
    {
        var d = world - Centre;
        return new Vector2(d.X * AxisX.X + d.Y * AxisX.Y, d.Y * AxisX.X - d.X * AxisX.Y);
    }

    private Vector2 ToLocalDirection(Vector2 world) =>
        new(world.X * AxisX.X + world.Y * AxisX.Y, world.Y * AxisX.X - world.X * AxisX.Y);

    private Vector2 ToWorld(Vector2 local) => Centre + AxisX * local.X + AxisY * local.Y;

    private bool BoxTouchesCircle(Vector2 centre, float radius)
    {
        var local = ToLocal(centre);
        return Vector2.DistanceSquared(local, Vector2.Clamp(local, -HalfSize, HalfSize)) <= radius * radius;
    }

    /// <summary>Separating axes: the two boxes' own axes.</summary>
    private static bool BoxesOverlap(in Shape2D a, in Shape2D b)
    {
        var between = b.Centre - a.Centre;
        return !Separates(a.AxisX, between, a, b) && !Separates(a.AxisY, between, a, b)
            && !Separates(b.AxisX, between, a, b) && !Separates(b.AxisY, between, a, b);
    }

    private static bool Separates(Vector2 axis, Vector2 between, in Shape2D a, in Shape2D b) =>
        MathF.Abs(Vector2.Dot(between, axis)) > a.ProjectedRadius(axis) + b.ProjectedRadius(axis);

    private float ProjectedRadius(Vector2 axis) =>
        HalfSize.X * MathF.Abs(Vector2.Dot(AxisX, axis)) + HalfSize.Y * MathF.Abs(Vector2.Dot(AxisY, axis));

    /// <summary>The moving circle's centre meets the box grown by the moving radius: the union of
    /// the box widened sideways, the box made taller and a circle on each corner. The caller has
    /// ruled out a start overlap.</summary>
    private bool CastAtBox(Vector2 origin, float radius, Vector2 direction, out float distance)
    {
        var from = ToLocal(origin);
        var along = ToLocalDirection(direction);
        distance = float.PositiveInfinity;
        if (RayMeetsBox(from, along, new Vector2(HalfSize.X + radius, HalfSize.Y), out float t)) distance = t;
        if (RayMeetsBox(from, along, new Vector2(HalfSize.X, HalfSize.Y + radius), out t)) distance = MathF.Min(distance, t);
        for (int corner = 0; corner < 4; corner++)
        {
            var at = new Vector2((corner & 1) == 0 ? HalfSize.X : -HalfSize.X, (corner & 2) == 0 ? HalfSize.Y : -HalfSize.Y);
            if (RayMeetsCircle(from - at, along, radius, out t)) distance = MathF.Min(distance, t);
        }
        return distance < float.PositiveInfinity;
    }

    /// <summary>First t ≥ 0 at which start + t·direction lies in a circle about the origin: 0 when
    /// the start already does. A circle cast at a circle is this with the two radii added.</summary>
    private static bool RayMeetsCircle(Vector2 start, Vector2 direction, float radius, out float t) =>
        RayMeetsCircle(start.X, start.Y, direction.X, direction.Y, radius, out t);

    /// <summary>The same in plain numbers, for the casts' inner loop.</summary>
    internal static bool RayMeetsCircle(float startX, float startY, float directionX, float directionY, float radius, out float t)
    {
        // No branches and no NaN-careful min/max: this runs for every candidate of every cast,
        // and casts hit and miss at random.
        float b = startX * directionX + startY * directionY;
        float c = startX * startX + startY * startY - radius * radius;
        float discriminant = b * b - c;
        t = float.MaxNative(-b - MathF.Sqrt(float.MaxNative(discriminant, 0f)), 0f);
        return ((c <= 0f) | (b <= 0f)) & (discriminant >= 0f);
    }

    /// <summary>First t ≥ 0 at which start + t·direction lies in the origin-centred box (slabs).</summary>
    private static bool RayMeetsBox(Vector2 start, Vector2 direction, Vector2 half, out float t)
    {
        float enter = 0f, exit = float.PositiveInfinity;
        bool meets = Slab(start.X, direction.X, half.X, ref enter, ref exit)
            && Slab(start.Y, direction.Y, half.Y, ref enter, ref exit);
        t = enter;
        return meets;
    }

    private static bool Slab(float start, float direction, float half, ref float enter, ref float exit)
    {
        if (direction == 0f) return MathF.Abs(start) <= half;
        float near = (-half - start) / direction, far = (half - start) / direction;
        if (near > far) (near, far) = (far, near);
        enter = MathF.Max(enter, near);
        exit = MathF.Min(exit, far);
        return enter <= exit;
    }
}
