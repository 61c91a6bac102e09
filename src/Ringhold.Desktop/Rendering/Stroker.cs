using System.Numerics;
using RColor = Raylib_cs.Color;

namespace Ringhold.Desktop;

/// <summary>Filled fans, bands, outlines and lines in window pixels, written as quads. Corners are
/// mitred (capped at a few widths so sharp points do not spike). Every edge is smoothed by a fringe a
/// pixel wide that fades to nothing across it, centred on the true edge, so nothing needs
/// multisampling.</summary>
internal sealed class Stroker(QuadBatch batch)
{
    private const float MaxMiter = 3f;

    /// <summary>The width over which an edge fades out, in pixels.</summary>
    private const float Fringe = 1f;

    private Vector2[] left = new Vector2[256];
    private Vector2[] right = new Vector2[256];

    /// <summary>Fills a shape that every point of it can see its centre from (all engine shapes):
    /// the fan fills the contour pulled in by half the fringe, and the fringe fades out around it.</summary>
    public void Fan(Vector2 centre, ReadOnlySpan<Vector2> contour, RColor color)
    {
        int n = contour.Length;
        Reserve(n);
        float inward = SignedArea(contour) >= 0f ? Fringe / 2f : -Fringe / 2f;
        for (int i = 0; i < n; i++)
        {
            var offset = Miter(contour[(i + n - 1) % n], contour[i], contour[(i + 1) % n]) * inward;
            left[i] = contour[i] + offset;
            right[i] = contour[i] - offset;
        }
        for (int i = 0; i < n; i += 2)
        {
            var a = left[i];
            var b = left[(i + 1) % n];
            var c = i + 2 <= n ? left[(i + 2) % n] : b;
            batch.Quad(centre, a, b, c, color);
        }
        var clear = color.Transparent();
        for (int i = 0; i < n; i++)
        {
            int j = (i + 1) % n;
            batch.Quad(right[i], left[i], left[j], right[j], clear, color, color, clear);
        }
    }

    /// <summary>The strip between two contours of the same length (a ring).</summary>
    public void Band(ReadOnlySpan<Vector2> outer, ReadOnlySpan<Vector2> inner, RColor outerColor, RColor innerColor)
    {
        int n = outer.Length;
        for (int i = 0; i < n; i++)
        {
            int j = (i + 1) % n;
            Strip(outer[i], inner[i], inner[j], outer[j], outerColor, innerColor);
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
            Strip(left[i], right[i], right[j], left[j], color, color);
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
                    Strip(from + normal, from - normal, to - normal, to + normal, color, color);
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

    /// <summary>A piece of a band from one side (a, d) across to the other (b, c), each side fading
    /// out over the fringe. A band thinner than the fringe is drawn fringe-wide and as much fainter.</summary>
    private void Strip(Vector2 a, Vector2 b, Vector2 c, Vector2 d, RColor sideColor, RColor acrossColor)
    {
        var (aIn, aOut, bIn, bOut) = Fringes(a, b);
        var (dIn, dOut, cIn, cOut) = Fringes(d, c);
        float faint = MathF.Min(1f, MathF.Min(Vector2.Distance(a, b), Vector2.Distance(d, c)) / Fringe);
        if (faint < 1f)
        {
            sideColor = sideColor with { A = (byte)(sideColor.A * faint) };
            acrossColor = acrossColor with { A = (byte)(acrossColor.A * faint) };
        }
        batch.Quad(aIn, bIn, cIn, dIn, sideColor, acrossColor, acrossColor, sideColor);
        if (sideColor.A > 0) batch.Quad(aOut, aIn, dIn, dOut, sideColor.Transparent(), sideColor, sideColor, sideColor.Transparent());
        if (acrossColor.A > 0) batch.Quad(bIn, bOut, cOut, cIn, acrossColor, acrossColor.Transparent(), acrossColor.Transparent(), acrossColor);
    }

    /// <summary>The points half a fringe inside and outside each end of a crossing from p to q; a
    /// crossing shorter than the fringe shrinks to its middle first.</summary>
    private static (Vector2 PIn, Vector2 POut, Vector2 QIn, Vector2 QOut) Fringes(Vector2 p, Vector2 q)
    {
        var across = q - p;
        float length = across.Length();
        if (length < 1e-6f) return (p, p, q, q);
        var unit = across / length;
        float inset = MathF.Min(Fringe / 2f, length / 2f);
        var pIn = p + unit * inset;
        var qIn = q - unit * inset;
        return (pIn, pIn - unit * Fringe, qIn, qIn + unit * Fringe);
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
