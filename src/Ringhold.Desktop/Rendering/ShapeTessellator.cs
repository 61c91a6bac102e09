using System.Numerics;
using Ringhold.Engine;

namespace Ringhold.Desktop;

/// <summary>The outline of a sprite's shape as a closed, counter-clockwise list of points around its
/// centre, in world units (y up) at its drawn size. Curves get as many segments as their size on
/// screen needs.</summary>
internal static class ShapeTessellator
{
    public const int MinCurveSegments = 12;
    public const int MaxCurveSegments = 160;

    /// <summary>Enough room for any shape the engine makes.</summary>
    public const int MaxPoints = MaxCurveSegments + 8;

    /// <summary>Segments for a full turn of a curve so its chords stray less than a third of a pixel.</summary>
    public static int CurveSegments(float radiusPixels)
    {
        if (radiusPixels <= 1f) return MinCurveSegments;
        int needed = (int)MathF.Ceiling(MathF.PI / MathF.Acos(1f - 0.3f / radiusPixels));
        return Math.Clamp(needed, MinCurveSegments, MaxCurveSegments);
    }

    public static int WriteContour(Sprite sprite, Vector2 size, float radiusPixels, Span<Vector2> points)
    {
        var half = size / 2f;
        int curve = CurveSegments(radiusPixels);
        switch (sprite.Shape)
        {
            case SpriteShape.Box:
                return RoundedBox(half, 0f, 0, points);
            case SpriteShape.RoundedBox:
                return RoundedBox(half, sprite.CornerRadius * Math.Min(MathF.Abs(size.X), MathF.Abs(size.Y)), PixelsPerUnit(half, radiusPixels), points);
            case SpriteShape.Capsule:
                return RoundedBox(half, 0.5f * Math.Min(MathF.Abs(size.X), MathF.Abs(size.Y)), PixelsPerUnit(half, radiusPixels), points);
            case SpriteShape.Polygon:
                return Regular(half, sprite.Sides, 1f, 1f, points);
            case SpriteShape.Star:
                return Regular(half, sprite.Points * 2, 1f, sprite.InnerRatio, points);
            case SpriteShape.Diamond:
                points[0] = new Vector2(0f, -half.Y);
                points[1] = new Vector2(half.X, 0f);
                points[2] = new Vector2(0f, half.Y);
                points[3] = new Vector2(-half.X, 0f);
                return 4;
            case SpriteShape.Triangle:
                points[0] = new Vector2(-half.X, -half.Y);
                points[1] = new Vector2(half.X, -half.Y);
                points[2] = new Vector2(0f, half.Y);
                return 3;
            default:
                return Ellipse(half, curve, points);
        }
    }

    /// <summary>The drawn scale, from the shape's half size and how far its furthest edge reaches on screen.</summary>
    private static float PixelsPerUnit(Vector2 half, float radiusPixels) =>
        radiusPixels / MathF.Max(MathF.Max(MathF.Abs(half.X), MathF.Abs(half.Y)), 1e-6f);

    public static int Ellipse(Vector2 radii, int segments, Span<Vector2> points)
    {
        for (int i = 0; i < segments; i++)
        {
            float angle = MathF.Tau * i / segments;
            points[i] = new Vector2(MathF.Cos(angle) * radii.X, MathF.Sin(angle) * radii.Y);
        }
        return segments;
    }

    /// <summary>Corners on an ellipse starting at the top, every other one scaled by the second
    /// ratio (a star's inner corners).</summary>
    private static int Regular(Vector2 radii, int corners, float evenRatio, float oddRatio, Span<Vector2> points)
    {
        for (int i = 0; i < corners; i++)
        {
            float angle = MathF.PI / 2f + MathF.Tau * i / corners;
            float ratio = i % 2 == 0 ? evenRatio : oddRatio;
            points[i] = new Vector2(MathF.Cos(angle) * radii.X, MathF.Sin(angle) * radii.Y) * ratio;
        }
        return corners;
    }

    /// <summary>A box with quarter circles of the radius at its corners (none at radius 0). Each
    /// quarter gets the segments its own radius needs on screen, so the small round ends of a shot
    /// cost a few points rather than a large curve's worth.</summary>
    private static int RoundedBox(Vector2 half, float radius, float pixelsPerUnit, Span<Vector2> points)
    {
        var extent = new Vector2(MathF.Abs(half.X), MathF.Abs(half.Y));
        radius = Math.Min(radius, Math.Min(extent.X, extent.Y));
        int steps = radius > 0f ? Math.Max(CurveSegments(radius * pixelsPerUnit) / 4, 2) : 0;
        int count = 0;
        for (int corner = 0; corner < 4; corner++)
        {
            // Corners counter-clockwise from the bottom right; each arc turns a quarter.
            var sign = corner switch { 0 => new Vector2(1, -1), 1 => new Vector2(1, 1), 2 => new Vector2(-1, 1), _ => new Vector2(-1, -1) };
            var centre = (extent - new Vector2(radius)) * sign;
            float start = -MathF.PI / 2f + corner * MathF.PI / 2f;
            for (int s = 0; s <= steps; s++)
            {
                float angle = start + (steps == 0 ? 0f : MathF.PI / 2f * s / steps);
                points[count++] = centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
            }
        }
        return count;
    }
}
