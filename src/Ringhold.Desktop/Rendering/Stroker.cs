using System.Numerics;
using RColor = Raylib_cs.Color;

namespace Ringhold.Desktop;

/// <summary>Filled fans, bands, outlines and lines in window pixels, written as quads. Corners are
/// mitred (capped at a few widths so sharp points do not spike).</summary>
internal sealed class Stroker(QuadBatch batch)
{
    private const float MaxMiter = 3f;

    private Vector2[] left = new Vector2[256];
    private Vector2[] right = new Vector2[256];

    /// <summary>Fills a shape that every point of it can see its centre from (all engine shapes).</summary>
    public void Fan(Vector2 centre, ReadOnlySpan<Vector2> contour, RColor color)
    {
        int n = contour.Length;
        for (int i = 0; i < n; i += 2)
        {
            var a = contour[i];
            var b = contour[(i + 1) % n];
            var c = i + 2 <= n ? contour[(i + 2) % n] : b;
            batch.Quad(centre, a, b, c, color);
        }
    }

    /// <summary>The strip between two contours of the same length (a ring).</summary>
    public void Band(ReadOnlySpan<Vector2> outer, ReadOnlySpan<Vector2> inner, RColor outerColor, RColor innerColor)
    {
        int n = outer.Length;
        for (int i = 0; i < n; i++)
        {
            int j = (i + 1) % n;
            batch.Quad(outer[i], inner[i], inner[j], outer[j], outerColor, innerColor, innerColor, outerColor);
        }
    }

    /// <summary>An outline of the given thickness lying just inside a closed contour.</summary>
    public void InsideOutline(ReadOnlySpan<Vector2> contour, float thickness, RColor color)
    {
        int n = contour.Length;
        Reserve(n);
        float inward = SignedArea(contour) >= 0f ? thickness : -thickness;
        for (int i = 0; i < n; i++)
            left[i] = contour[i] + Miter(contour[(i + n - 1) % n], contour[i], contour[(i + 1) % n]) * inward;
        Band(contour, left.AsSpan(0, n), color, color);
    }

    /// <summary>A solid line of the given width centred on the path.</summary>
    public void Polyline(ReadOnlySpan<Vector2> points, bool closed, float width, RColor color)
    {
        int n = points.Length;
        if (n < 2) return;
        Reserve(n);
        float half = width / 2f;
        for (int i = 0; i < n; i++)
        {
            var previous = i > 0 ? points[i - 1] : closed ? points[n - 1] : points[i] * 2f - points[i + 1];
            var next = i < n - 1 ? points[i + 1] : closed ? points[0] : points[i] * 2f - points[i - 1];
            var offset = Miter(previous, points[i], next) * half;
            left[i] = points[i] + offset;
            right[i] = points[i] - offset;
        }
        int segments = closed ? n : n - 1;
        for (int i = 0; i < segments; i++)
        {
            int j = (i + 1) % n;
            batch.Quad(left[i], right[i], right[j], left[j], color);
        }
    }

    /// <summary>A dashed line; on a closed path the pattern is stretched a little so the dashes meet evenly.</summary>
    public void Dashed(ReadOnlySpan<Vector2> points, bool closed, float width, float dash, float gap, RColor color)
    {
        int n = points.Length;
        if (n < 2) return;
        int segments = closed ? n : n - 1;
        if (closed)
        {
            float total = 0f;
            for (int i = 0; i < segments; i++) total += Vector2.Distance(points[i], points[(i + 1) % n]);
            float patterns = MathF.Max(1f, MathF.Round(total / (dash + gap)));
            float stretch = total / (patterns * (dash + gap));
            dash *= stretch;
            gap *= stretch;
        }
        bool on = true;
        float remaining = dash;
        for (int i = 0; i < segments; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % n];
            float length = Vector2.Distance(a, b);
            if (length <= 0f) continue;
            var direction = (b - a) / length;
            var normal = new Vector2(-direction.Y, direction.X) * (width / 2f);
            for (float t = 0f; t < length;)
            {
                float step = MathF.Min(remaining, length - t);
                if (on)
                {
                    var from = a + direction * t;
                    var to = a + direction * (t + step);
                    batch.Quad(from + normal, from - normal, to - normal, to + normal, color);
                }
                t += step;
                remaining -= step;
                if (remaining <= 1e-3f)
                {
                    on = !on;
                    remaining = on ? dash : gap;
                }
            }
        }
    }

    /// <summary>The unit offset at a corner, scaled so both neighbouring edges keep their width.</summary>
    private static Vector2 Miter(Vector2 previous, Vector2 at, Vector2 next)
    {
        var incoming = Direction(previous, at);
        var outgoing = Direction(at, next);
        if (incoming == Vector2.Zero) incoming = outgoing;
        if (outgoing == Vector2.Zero) outgoing = incoming;
        var normalIn = new Vector2(-incoming.Y, incoming.X);
        var normalOut = new Vector2(-outgoing.Y, outgoing.X);
        var sum = normalIn + normalOut;
        if (sum.LengthSquared() < 1e-8f) return normalOut;
        var miter = Vector2.Normalize(sum);
        float cos = Vector2.Dot(miter, normalOut);
        return miter * MathF.Min(1f / MathF.Max(cos, 1e-3f), MaxMiter);
    }

    private static Vector2 Direction(Vector2 from, Vector2 to)
    {
        var d = to - from;
        float length = d.Length();
        return length > 1e-6f ? d / length : Vector2.Zero;
    }

    private static float SignedArea(ReadOnlySpan<Vector2> contour)
    {
        float area = 0f;
        for (int i = 0; i < contour.Length; i++)
        {
            var a = contour[i];
            var b = contour[(i + 1) % contour.Length];
            area += a.X * b.Y - b.X * a.Y;
        }
        return area / 2f;
    }

    private void Reserve(int n)
    {
        if (left.Length >= n) return;
        int size = Math.Max(n, left.Length * 2);
        left = new Vector2[size];
        right = new Vector2[size];
    }
}
