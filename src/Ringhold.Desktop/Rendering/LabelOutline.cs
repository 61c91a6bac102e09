namespace Ringhold.Desktop;

/// <summary>How far a label's outline copies stand off the label, in window pixels: half the outline's
/// thickness at the canvas's scale, but never more than a small share of the text's height. A small
/// window shrinks a label's strokes below a pixel; a copy a whole pixel off would then cover them and
/// the label could no longer be read, so the copies move by a fraction of a pixel and only fringe it.</summary>
internal static class LabelOutline
{
    /// <summary>The largest shift as a share of the text's height, about a third of a glyph's stroke.</summary>
    public const float MaxShareOfSize = 0.04f;

    public static float Shift(float thickness, float canvasScale, float fontPixels) =>
        MathF.Min(thickness * canvasScale * 0.5f, fontPixels * MaxShareOfSize);
}
