using System.Numerics;

namespace Ringhold.Desktop;

/// <summary>How large a text is drawn, from its glyphs' advances in the atlas.</summary>
internal sealed class TextMeasure(GlyphAtlas sheet)
{
    /// <summary>Raylib's gap between lines, in window pixels.</summary>
    public const float LineGap = 2f;

    /// <summary>Width of the widest line and height of all lines, as Raylib measures text.</summary>
    public Vector2 Measure(string value, float size)
    {
        float scale = size / sheet.BaseSize;
        float widest = 0f, line = 0f, height = size;
        foreach (var rune in value.EnumerateRunes())
        {
            if (rune.Value == '\n')
            {
                widest = MathF.Max(widest, line);
                line = 0f;
                height += size + LineGap;
                continue;
            }
            line += sheet.Plain(rune.Value).Advance * scale;
        }
        return new Vector2(MathF.Max(widest, line), height);
    }

    /// <summary>The font size at which the text is no wider than the box: the size given when it fits,
    /// else that size scaled down to the box's width.</summary>
    public float FittingSize(string value, float size, float boxWidth)
    {
        float width = Measure(value, size).X;
        return width > boxWidth && width > 0f ? size * (boxWidth / width) : size;
    }
}
