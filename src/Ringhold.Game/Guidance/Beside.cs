using System.Numerics;
using Ringhold.Engine;

namespace Ringhold.Game.Guidance;

/// <summary>Where a bubble goes so that it never covers the control it talks about: just above the
/// control when there is room there, else just below it, centred on it across and kept on the screen.</summary>
public static class Beside
{
    /// <summary>Room kept between the bubble and the control, and between the bubble and the screen's edges.</summary>
    public const float Gap = 14f;

    /// <summary>The bubble's top-left corner on the canvas (y down) for a control's canvas box.</summary>
    public static Vector2 Place(Vector2 controlMin, Vector2 controlSize, Vector2 bubbleSize)
    {
        float above = controlMin.Y - Gap - bubbleSize.Y;
        float below = controlMin.Y + controlSize.Y + Gap;
        float y = above >= Gap || below + bubbleSize.Y > ReferenceCanvas.Height - Gap ? MathF.Max(Gap, above) : below;
        float x = controlMin.X + (controlSize.X - bubbleSize.X) / 2f;
        x = Math.Clamp(x, Gap, MathF.Max(Gap, ReferenceCanvas.Width - Gap - bubbleSize.X));
        return new Vector2(x, y);
    }
}
