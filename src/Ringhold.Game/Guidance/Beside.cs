using System.Numerics;
using Ringhold.Engine;

namespace Ringhold.Game.Guidance;

/// <summary>Where a bubble goes so that it never covers the control it talks about: on the control's
/// side towards the middle of the screen (below a control in the upper half, above one in the lower
/// half), on the other side when there is no room, centred on it across and kept on the screen. So a
/// bubble for the top bar never covers the rest of the bar, nor one for the tabs the other tabs. Boxes
/// the screen keeps clear (a banner that says the battle is paused) are stepped round as well: the
/// bubble moves on past them, on whichever side that takes it least far from its place.</summary>
public static class Beside
{
    /// <summary>Room kept between the bubble and the control, and between the bubble and the screen's edges.</summary>
    public const float Gap = 14f;

    /// <summary>The bubble's top-left corner on the canvas (y down) for a control's canvas box.</summary>
    public static Vector2 Place(Vector2 controlMin, Vector2 controlSize, Vector2 bubbleSize) =>
        Place(controlMin, controlSize, bubbleSize, []);

    /// <summary>The same, keeping the bubble off every one of the boxes given when the screen has room for that.</summary>
    public static Vector2 Place(Vector2 controlMin, Vector2 controlSize, Vector2 bubbleSize, ReadOnlySpan<CanvasBox> keepClear)
    {
        float above = controlMin.Y - Gap - bubbleSize.Y;
        float below = controlMin.Y + controlSize.Y + Gap;
        bool roomAbove = above >= Gap, roomBelow = below + bubbleSize.Y <= ReferenceCanvas.Height - Gap;
        bool upperHalf = controlMin.Y + controlSize.Y / 2f < ReferenceCanvas.Height / 2f;
        bool preferBelow = upperHalf ? roomBelow || !roomAbove : !roomAbove && roomBelow;
        float y = preferBelow ? below : MathF.Max(Gap, above);
        float x = controlMin.X + (controlSize.X - bubbleSize.X) / 2f;
        x = Math.Clamp(x, Gap, MathF.Max(Gap, ReferenceCanvas.Width - Gap - bubbleSize.X));
        if (keepClear.IsEmpty) return new Vector2(x, y);

        float? down = StepPast(x, below, bubbleSize, keepClear, downwards: true);
        float? up = StepPast(x, above, bubbleSize, keepClear, downwards: false);
        float? chosen = (down, up) switch
        {
            (null, null) => null,
            (float d, null) => d,
            (null, float u) => u,
            (float d, float u) => d - below < above - u || (d - below == above - u && preferBelow) ? d : u,
        };
        return new Vector2(x, chosen ?? y);
    }

    /// <summary>The first place from <paramref name="y"/> on, away from the control, where the bubble covers
    /// none of the boxes and stays on the screen; none when the screen ends first.</summary>
    private static float? StepPast(float x, float y, Vector2 bubbleSize, ReadOnlySpan<CanvasBox> keepClear, bool downwards)
    {
        for (int step = 0; step <= keepClear.Length; step++)
        {
            if (y < Gap || y + bubbleSize.Y > ReferenceCanvas.Height - Gap) return null;
            var bubble = new CanvasBox(new Vector2(x, y), bubbleSize);
            int covered = -1;
            for (int i = 0; i < keepClear.Length && covered < 0; i++)
                if (bubble.Overlaps(keepClear[i])) covered = i;
            if (covered < 0) return y;
            y = downwards ? keepClear[covered].Bottom + Gap : keepClear[covered].Min.Y - Gap - bubbleSize.Y;
        }
        return null;
    }
}
