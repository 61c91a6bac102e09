using System.Numerics;
using Ringhold.Engine;

namespace Ringhold.Desktop;

/// <summary>Paints a sprite's shape as coverage (0 to 1) into a square cell of texels, centred, with
/// edges that fade over one texel: the pictures that small shapes are drawn from. Distances are
/// measured to the true outline, so an outline or a ring keeps its exact thickness.</summary>
internal static class ShapePainter
{
    /// <summary>Paints the shape at the given size in texels (y up, as in the world) into the cell,
    /// row by row from the top.</summary>
    public static void Paint(Sprite sprite, Vector2 size, Span<float> cell, int side)
    {
        var half = new Vector2(MathF.Abs(size.X), MathF.Abs(size.Y)) / 2f;
        Span<Vector2> contour = stackalloc Vector2[ShapeTessellator.MaxPoints];
        int points = UsesContour(sprite.Shape)
            ? ShapeTessellator.WriteContour(sprite, half * 2f, MathF.Max(half.X, half.Y), contour)
            : 0;
        float outline = sprite.Outline * 2f * MathF.Min(half.X, half.Y);
        float centre = side / 2f;
        for (int y = 0; y < side; y++)
            for (int x = 0; x < side; x++)
            {
                var p = new Vector2(x + 0.5f - centre, centre - (y + 0.5f));
                cell[y * side + x] = sprite.Shape == SpriteShape.Ring
                    ? Ring(sprite, p, half)
                    : Fill(Distance(sprite, p, half, contour[..points]), outline);
            }
    }

    private static bool UsesContour(SpriteShape shape) =>
        shape is SpriteShape.Polygon or SpriteShape.Star or SpriteShape.Diamond or SpriteShape.Triangle;

    /// <summary>Signed distance from the outline, in texels: negative inside.</summary>
    private static float Distance(Sprite sprite, Vector2 p, Vector2 half, ReadOnlySpan<Vector2> contour)
    {
        float shorter = MathF.Min(half.X, half.Y);
        return sprite.Shape switch
        {
            SpriteShape.Box => RoundedBox(p, half, 0f),
            SpriteShape.RoundedBox => RoundedBox(p, half, MathF.Min(sprite.CornerRadius * 2f * shorter, shorter)),
            SpriteShape.Capsule => RoundedBox(p, half, shorter),
            SpriteShape.Circle => Ellipse(p, half),
            _ => Polygon(p, contour),
        };
    }

    /// <summary>Coverage of a filled shape, or of an outline this thick lying inside its edge.</summary>
    private static float Fill(float distance, float outline)
    {
        float inside = Edge(distance);
        return outline > 0f ? inside * Edge(-distance - outline) : inside;
    }

    /// <summary>The band between the ellipse and the same ellipse scaled by the inner ratio; a ring
    /// that fades inward runs from nothing at the inner edge to full at the outer one.</summary>
    private static float Ring(Sprite sprite, Vector2 p, Vector2 half)
    {
        float outer = Ellipse(p, half);
        float innerRatio = 1f - 2f * sprite.Thickness;
        if (innerRatio <= 0f) return Edge(outer);
        float inner = Ellipse(p, half * innerRatio);
        float coverage = Edge(outer) * Edge(-inner);
        if (!sprite.FadesInward) return coverage;
        return coverage * Math.Clamp(inner / (inner - outer), 0f, 1f);
    }

    /// <summary>Coverage of a texel whose centre lies this far outside an edge.</summary>
    private static float Edge(float distance) => Math.Clamp(0.5f - distance, 0f, 1f);

    private static float RoundedBox(Vector2 p, Vector2 half, float radius)
    {
        var q = Vector2.Abs(p) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }

    /// <summary>Close to the true distance near the outline, which is all the fade needs.</summary>
    private static float Ellipse(Vector2 p, Vector2 radii)
    {
        if (radii.X <= 0f || radii.Y <= 0f) return float.MaxValue;
        float k0 = (p / radii).Length();
        float k1 = (p / (radii * radii)).Length();
        return k1 > 0f ? k0 * (k0 - 1f) / k1 : -MathF.Min(radii.X, radii.Y);
    }

    private static float Polygon(Vector2 p, ReadOnlySpan<Vector2> contour)
    {
        float nearest = float.MaxValue;
        bool inside = false;
        for (int i = 0, j = contour.Length - 1; i < contour.Length; j = i++)
        {
            var a = contour[j];
            var b = contour[i];
            var edge = b - a;
            float t = Math.Clamp(Vector2.Dot(p - a, edge) / MathF.Max(edge.LengthSquared(), 1e-12f), 0f, 1f);
            nearest = MathF.Min(nearest, Vector2.DistanceSquared(p, a + edge * t));
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < a.X + (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y)) inside = !inside;
        }
        return inside ? -MathF.Sqrt(nearest) : MathF.Sqrt(nearest);
    }
}
