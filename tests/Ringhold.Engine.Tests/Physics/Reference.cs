using Ringhold.Engine;

namespace Ringhold.Engine.Tests.Physics;

/// <summary>Brute-force answers in double precision, worked out from the bodies alone (neither the
/// colliders nor the grid): signed distances, a search for the first contact along casts, and
/// corner and edge tests for two boxes.</summary>
internal static class Reference
{
    /// <summary>How one body answers a query. Measure ≤ 0 means it is hit; a measure near 0 means
    /// it only just touches (or just misses).</summary>
    public readonly record struct Answer(int Index, string Name, double Measure, double Distance, double CentreDistance, double X, double Y);

    /// <summary>The bodies with a measure at or below the tolerance, nearest first, at most <paramref name="buffer"/>.</summary>
    public static List<Answer> Hits(Body[] bodies, Query query, double tolerance, int buffer) =>
        Evaluate(bodies, query).Where(a => a.Measure <= tolerance && Layers.Contains(query.Mask, bodies[a.Index].Layer))
            .OrderBy(a => a.Distance).ThenBy(a => a.CentreDistance).ThenBy(a => a.Index)
            .Take(buffer).ToList();

    public static IEnumerable<Answer> Evaluate(Body[] bodies, Query query)
    {
        for (int i = 0; i < bodies.Length; i++)
        {
            var shape = Shape.From(bodies[i]);
            var (measure, distance, point) = Measure(shape, query);
            double centreDistance = Length(shape.X - query.At.X, shape.Y - query.At.Y);
            yield return new Answer(i, bodies[i].Name, measure, distance, centreDistance, point.X, point.Y);
        }
    }

    private static (double Measure, double Distance, (double X, double Y) Point) Measure(Shape shape, Query query)
    {
        double qx = query.At.X, qy = query.At.Y;
        switch (query.Kind)
        {
            case QueryKind.Cast:
                return Cast(shape, query);
            case QueryKind.Box:
                var box = Shape.Box(qx, qy, query.Size.X / 2, query.Size.Y / 2, query.Angle);
                double measure = shape.IsBox ? BoxesMeasure(shape, box) : box.SignedDistance(shape.X, shape.Y) - shape.R;
                return Overlap(shape, measure, qx, qy);
            case QueryKind.Point:
                return Overlap(shape, shape.SignedDistance(qx, qy), qx, qy);
            default:
                return Overlap(shape, shape.SignedDistance(qx, qy) - Math.Max(query.Radius, 0), qx, qy);
        }
    }

    private static (double, double, (double, double)) Overlap(Shape shape, double measure, double x, double y)
    {
        var point = shape.Closest(x, y);
        return (measure, Length(point.X - x, point.Y - y), point);
    }

    /// <summary>The gap between the moving circle and the shape is convex along the path: find its
    /// lowest point, then the first place where it reaches zero.</summary>
    private static (double, double, (double, double)) Cast(Shape shape, Query query)
    {
        double ox = query.At.X, oy = query.At.Y, r = Math.Max(query.Radius, 0);
        double length = Length(query.Direction.X, query.Direction.Y);
        double maxT = length == 0 ? 0 : Math.Max(query.Distance, 0);
        double dx = length == 0 ? 0 : query.Direction.X / length, dy = length == 0 ? 0 : query.Direction.Y / length;
        double Gap(double t) => shape.SignedDistance(ox + t * dx, oy + t * dy) - r;

        double lo = 0, hi = maxT;
        for (int i = 0; i < 100; i++)
        {
            double a = lo + (hi - lo) / 3, b = hi - (hi - lo) / 3;
            if (Gap(a) <= Gap(b)) hi = b;
            else lo = a;
        }
        double lowest = Gap(0) <= 0 ? 0 : (lo + hi) / 2;
        double measure = Math.Min(Gap(0), Gap(lowest));
        double t = lowest;
        if (Gap(0) <= 0) t = 0;
        else if (measure <= 0)
        {
            double outside = 0, inside = lowest;
            for (int i = 0; i < 100; i++)
            {
                double mid = (outside + inside) / 2;
                if (Gap(mid) <= 0) inside = mid;
                else outside = mid;
            }
            t = inside;
        }
        return (measure, t, shape.Closest(ox + t * dx, oy + t * dy));
    }

    /// <summary>Negative when a corner of one box lies in the other or their edges cross; else the
    /// gap between them, which is reached at a corner of one of them.</summary>
    private static double BoxesMeasure(Shape a, Shape b)
    {
        double nearest = double.PositiveInfinity;
        foreach (var (x, y) in a.Corners()) nearest = Math.Min(nearest, b.SignedDistance(x, y));
        foreach (var (x, y) in b.Corners()) nearest = Math.Min(nearest, a.SignedDistance(x, y));
        if (nearest < 0) return nearest;
        return EdgesCross(a.Corners(), b.Corners()) ? -1 : nearest;
    }

    private static bool EdgesCross((double X, double Y)[] a, (double X, double Y)[] b)
    {
        for (int i = 0; i < 4; i++)
            for (int j = 0; j < 4; j++)
            {
                var (p, q) = (a[i], a[(i + 1) % 4]);
                var (u, v) = (b[j], b[(j + 1) % 4]);
                if (Side(p, q, u) * Side(p, q, v) < 0 && Side(u, v, p) * Side(u, v, q) < 0) return true;
            }
        return false;
    }

    private static double Side((double X, double Y) p, (double X, double Y) q, (double X, double Y) r) =>
        Math.Sign((q.X - p.X) * (r.Y - p.Y) - (q.Y - p.Y) * (r.X - p.X));

    private static double Length(double x, double y) => Math.Sqrt(x * x + y * y);

    /// <summary>A circle (R) or a box (Hx, Hy, turned by Cos/Sin) in world space.</summary>
    private readonly record struct Shape(bool IsBox, double X, double Y, double R, double Hx, double Hy, double Cos, double Sin)
    {
        public static Shape From(Body body)
        {
            double sx = Math.Abs(body.Scale?.X ?? 1f), sy = Math.Abs(body.Scale?.Y ?? 1f);
            double angle = body.Angle * Math.PI / 180;
            double cos = Math.Cos(angle), sin = Math.Sin(angle);
            double ox = body.Offset.X * (body.Scale?.X ?? 1f), oy = body.Offset.Y * (body.Scale?.Y ?? 1f);
            double x = body.At.X + ox * cos - oy * sin, y = body.At.Y + ox * sin + oy * cos;
            return body.IsBox
                ? new Shape(true, x, y, 0, body.Size.X * sx / 2, body.Size.Y * sy / 2, cos, sin)
                : new Shape(false, x, y, body.Radius * Math.Max(sx, sy), 0, 0, 1, 0);
        }

        public static Shape Box(double x, double y, double hx, double hy, double angleDegrees)
        {
            double angle = angleDegrees * Math.PI / 180;
            return new Shape(true, x, y, 0, hx, hy, Math.Cos(angle), Math.Sin(angle));
        }

        public double SignedDistance(double px, double py)
        {
            if (!IsBox) return Length(px - X, py - Y) - R;
            var (lx, ly) = ToLocal(px, py);
            double qx = Math.Abs(lx) - Hx, qy = Math.Abs(ly) - Hy;
            return Length(Math.Max(qx, 0), Math.Max(qy, 0)) + Math.Min(Math.Max(qx, qy), 0);
        }

        public (double X, double Y) Closest(double px, double py)
        {
            if (SignedDistance(px, py) <= 0) return (px, py);
            if (!IsBox)
            {
                double d = Length(px - X, py - Y);
                return (X + (px - X) * R / d, Y + (py - Y) * R / d);
            }
            var (lx, ly) = ToLocal(px, py);
            return ToWorld(Math.Clamp(lx, -Hx, Hx), Math.Clamp(ly, -Hy, Hy));
        }

        public (double X, double Y)[] Corners() =>
            [ToWorld(Hx, Hy), ToWorld(-Hx, Hy), ToWorld(-Hx, -Hy), ToWorld(Hx, -Hy)];

        private (double, double) ToLocal(double px, double py)
        {
            double dx = px - X, dy = py - Y;
            return (dx * Cos + dy * Sin, dy * Cos - dx * Sin);
        }

        private (double, double) ToWorld(double lx, double ly) => (X + lx * Cos - ly * Sin, Y + lx * Sin + ly * Cos);
    }
}
