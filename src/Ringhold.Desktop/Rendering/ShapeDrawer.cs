/*
 * Picks the cheapest way to put a sprite on screen and hands it to the quad batch. Draw first
 * drops what is transparent, tiny or out of view, then tries the atlas: glow at any size, filled
 * discs up to the atlas radius, then small pictures. What is left is tessellated in world units,
 * placed in the window and filled or stroked by the stroker. The point buffers are shared by all
 * calls, so draws must not overlap.
 */
using System.Numerics;
using Ringhold.Engine;
using RColor = Raylib_cs.Color;

namespace Ringhold.Desktop;

/// <summary>Draws one sprite shape at a world position, angle and size: glows, discs and small
/// shapes as atlas pictures, larger shapes as triangles.</summary>
internal sealed class ShapeDrawer(QuadBatch batch, Stroker stroker)
{
    /// <summary>
    /// Holds points in world units around the shape's centre; the other two hold them placed in the
    /// window.
    /// </summary>
    private readonly Vector2[] local = new Vector2[ShapeTessellator.MaxPoints];
    private readonly Vector2[] outer = new Vector2[ShapeTessellator.MaxPoints];
    private readonly Vector2[] inner = new Vector2[ShapeTessellator.MaxPoints];

    public void Draw(Sprite sprite, Vector2 position, float angle, Vector2 size, RColor color, in WorldView view)
    {
        if (color.A == 0) return;
        float radiusPixels = MathF.Max(MathF.Abs(size.X), MathF.Abs(size.Y)) / 2f * view.PixelsPerUnit;
        var centre = view.ToWindow(position);
        // √2 covers a box's corners; nothing else reaches further from its centre.
        if (radiusPixels < 0.05f || !view.IsVisible(centre, radiusPixels * 1.42f)) return;
        // Keeps the sign of the size, which Mirrored needs because the batch's Image takes
        // absolute sizes.
        var pixels = size * view.PixelsPerUnit;
        switch (sprite.Shape)
        {
            case SpriteShape.Glow:
                // The batch turns clockwise on screen, hence the negated angle.
                batch.Image(batch.Atlas.Glow, centre, pixels, -angle, color);
                return;
            case SpriteShape.Circle when !sprite.IsOutline && radiusPixels <= ShapeAtlas.DiscRadius:
                batch.Image(batch.Atlas.Disc, centre, pixels, -angle, color);
                return;
        }
        if (batch.Atlas.Pictures.TryGet(sprite, pixels, out var picture))
        {
            batch.Image(Mirrored(picture.Source, pixels), centre, pixels * picture.Grow, -angle, color);
            return;
        }
        var place = view.Place(position, angle);
        if (sprite.Shape == SpriteShape.Ring)
        {
            DrawRing(sprite, size, radiusPixels, place, color);
            return;
        }
        // A negative size can reverse the winding; the stroker copes by reading the contour's
        // signed area.
        int count = ShapeTessellator.WriteContour(sprite, size, radiusPixels, local);
        for (int i = 0; i < count; i++) outer[i] = place.Apply(local[i]);
        var contour = outer.AsSpan(0, count);
        if (sprite.IsOutline)
            stroker.InsideOutline(contour, sprite.Outline * MathF.Min(MathF.Abs(size.X), MathF.Abs(size.Y)) * view.PixelsPerUnit, color);
        else
            stroker.Fan(place.Center, contour, color);
    }

    /// <summary>A shape drawn at a negative size shows its picture mirrored on that axis.</summary>
    private static Raylib_cs.Rectangle Mirrored(Raylib_cs.Rectangle source, Vector2 size)
    {
        // A source at X 256, 64 wide, becomes X 320, width -64, so u runs from 320 back to 256.
        if (size.X < 0f) source = source with { X = source.X + source.Width, Width = -source.Width };
        if (size.Y < 0f) source = source with { Y = source.Y + source.Height, Height = -source.Height };
        return source;
    }

    private void DrawRing(Sprite sprite, Vector2 size, float radiusPixels, in WorldView.Placement place, RColor color)
    {
        int count = ShapeTessellator.Ellipse(size / 2f, ShapeTessellator.CurveSegments(radiusPixels), local);
        // Thickness is a fraction of the full size: 0.1 puts the inner edge at 0.8 of the outer.
        float innerRatio = 1f - 2f * sprite.Thickness;
        for (int i = 0; i < count; i++)
        {
            outer[i] = place.Apply(local[i]);
            inner[i] = place.Apply(local[i] * innerRatio);
        }
        stroker.Band(outer.AsSpan(0, count), inner.AsSpan(0, count), color, sprite.FadesInward ? color.Transparent() : color);
    }
}
