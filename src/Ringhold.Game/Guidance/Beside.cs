using System.Numerics;
using Ringhold.Engine;

namespace Ringhold.Game.Guidance;

/// <summary>Where a bubble goes so that it never covers the control it talks about: on the control's
/// side towards the middle of the screen (below a control in the upper half, above one in the lower
/// half), on the other side when there is no room, centred on it across and kept on the screen. So a
/// bubble for the top bar never covers the rest of the bar, nor one for the tabs the other tabs.</summary>
public static class Beside
{
    /// <summary>Room kept between the bubble and the control, and between the bubble and the screen's edges.</summary>
    public const float Gap = 14f;

    /// <summary>The bubble's top-left corner on the canvas (y down) for a control's canvas box.</summary>
    public static Vector2 Place(Vector2 controlMin, Vector2 controlSize, Vector2 bubbleSize)
    {
        float above = controlMin.Y - Gap - bubbleSize.Y;
        float below = controlMin.Y + controlSize.Y + Gap;
        bool roomAbove = above >= Gap, roomBelow = below + bubbleSize.Y <= ReferenceCanvas.Height - Gap;
        bool upperHalf = controlMin.Y + controlSize.Y / 2f < ReferenceCanvas.Height / 2f;
        float y = (upperHalf ? roomBelow || !roomAbove : !roomAbove && roomBelow) ? below : MathF.Max(Gap, above);
        float x = controlMin.X + (controlSize.X - bubbleSize.X) / 2f;
        x = Math.Clamp(x, Gap, MathF.Max(Gap, ReferenceCanvas.Width - Gap - bubbleSize.X));
        return new Vector2(x, y);
    }
}
