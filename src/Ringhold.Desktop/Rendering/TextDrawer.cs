using System.Numerics;
using System.Text;
using Raylib_cs;
using Ringhold.Engine;
using RColor = Raylib_cs.Color;

namespace Ringhold.Desktop;

/// <summary>World text, UI labels and glyph sprites, laid out glyph by glyph from the glyph atlas
/// and written into the quad batch, so text costs no draw call of its own beside its layer's.</summary>
internal sealed class TextDrawer(GlyphAtlas sheet, QuadBatch batch)
{
    private readonly TextMeasure measure = new(sheet);

    /// <summary>The font size at which the text is no wider than the box, as <see cref="TextMeasure.FittingSize"/>.</summary>
    public float FittingSize(string value, float size, float boxWidth) => measure.FittingSize(value, size, boxWidth);

    /// <summary>World text at the object's place, anchored left, centre or right and vertically
    /// centred, turned with the object.</summary>
    public void Draw(TextRenderer text, in WorldView view)
    {
        string value = text.Text;
        if (value.Length == 0) return;
        var color = text.Color.ToRaylib();
        if (color.A == 0) return;
        var transform = text.Transform;
        float size = text.Size * MathF.Abs(transform.LossyScale.Y) * view.PixelsPerUnit;
        if (size < 1f) return;
        var measured = measure.Measure(value, size);
        float anchorX = text.Alignment switch
        {
            TextAlignment.Left => 0f,
            TextAlignment.Right => measured.X,
            _ => measured.X / 2f,
        };
        var (sin, cos) = MathF.SinCos(-transform.Angle * (MathF.PI / 180f));
        var across = new Vector2(cos, sin);
        var down = new Vector2(-sin, cos);
        var topLeft = view.ToWindow(transform.Position2) - across * anchorX - down * (measured.Y / 2f);
        Lay(value, topLeft, across, down, size, color);
    }

    /// <summary>A UI label inside its box (window pixels), vertically centred, aligned left, centre or right,
    /// started on a whole pixel so its glyphs stay sharp, then moved by <paramref name="shift"/>, which may
    /// be a fraction of a pixel (an outline's copies under the label).</summary>
    public void DrawLabel(string value, Vector2 boxMin, Vector2 boxSize, float size, Engine.TextAnchor alignment, RColor color, Vector2 shift = default)
    {
        if (value.Length == 0 || color.A == 0 || size < 1f) return;
        var measured = measure.Measure(value, size);
        float x = alignment switch
        {
            Engine.TextAnchor.Left => boxMin.X,
            Engine.TextAnchor.Right => boxMin.X + boxSize.X - measured.X,
            _ => boxMin.X + (boxSize.X - measured.X) / 2f,
        };
        var at = new Vector2(MathF.Round(x), MathF.Round(boxMin.Y + (boxSize.Y - measured.Y) / 2f)) + shift;
        Lay(value, at, Vector2.UnitX, Vector2.UnitY, size, color);
    }

    /// <summary>A glyph sprite: its character, centred on the object, one sprite unit tall and as much
    /// wider than the font draws it as the sprite is wider than tall, bold, over a dark outline that
    /// fades with it; one quad of the sheet's outlined band.</summary>
    public void DrawGlyph(SpriteRenderer glyph, in WorldView view)
    {
        var color = glyph.Color.ToRaylib();
        if (color.A == 0) return;
        var transform = glyph.Transform;
        float size = glyph.Size.Y * MathF.Abs(transform.LossyScale.Y) * view.PixelsPerUnit;
        if (size < 1f) return;
        float widen = glyph.Size.X / glyph.Size.Y;
        var centre = view.ToWindow(transform.Position2);
        float radius = size * 0.75f * MathF.Max(1f, widen);
        if (!view.IsVisible(centre, radius)) return;
        ref readonly var g = ref sheet.Outlined(glyph.Sprite.Character);
        float scale = size / sheet.BaseSize;
        var pen = new Vector2(centre.X - g.Advance * scale * widen / 2f, centre.Y - size / 2f);
        Quad(g, pen, new Vector2(widen, 0f), Vector2.UnitY, scale, color);
    }

    /// <summary>The text's glyphs from its top left corner along the two window directions of its lines.</summary>
    private void Lay(string value, Vector2 topLeft, Vector2 across, Vector2 down, float size, RColor color)
    {
        float scale = size / sheet.BaseSize;
        var pen = Vector2.Zero;
        foreach (var rune in value.EnumerateRunes())
        {
            if (rune.Value == '\n')
            {
                pen = new Vector2(0f, pen.Y + size + TextMeasure.LineGap);
                continue;
            }
            ref readonly var g = ref sheet.Plain(rune.Value);
            if (g.Source.Width > 0 && !Rune.IsWhiteSpace(rune)) Quad(g, topLeft + across * pen.X + down * pen.Y, across, down, scale, color);
            pen.X += g.Advance * scale;
        }
    }

    private void Quad(in SheetGlyph g, Vector2 pen, Vector2 across, Vector2 down, float scale, RColor color)
    {
        var topLeft = pen + across * (g.OffsetX * scale) + down * (g.OffsetY * scale);
        var width = across * (g.Source.Width * scale);
        var height = down * (g.Source.Height * scale);
        batch.Textured(g.Page.Texture, g.Source, topLeft, topLeft + height, topLeft + width + height, topLeft + width, color);
    }
}
