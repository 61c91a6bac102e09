using System.Numerics;
using Ringhold.Engine;

namespace Ringhold.Desktop;

/// <summary>Where the reference canvas sits in the window: as large as fits, centred, with bars on
/// the two spare sides. Layout and pointer live on the canvas, so a resize never moves them.</summary>
internal readonly record struct Letterbox(float Scale, Vector2 Offset)
{
    public static Letterbox Fit(float windowWidth, float windowHeight)
    {
        float width = Math.Max(windowWidth, 1f), height = Math.Max(windowHeight, 1f);
        float scale = Math.Min(width / ReferenceCanvas.Width, height / ReferenceCanvas.Height);
        var offset = (new Vector2(width, height) - ReferenceCanvas.Size * scale) / 2f;
        return new Letterbox(scale, offset);
    }

    /// <summary>The canvas's size in window pixels.</summary>
    public Vector2 Size => ReferenceCanvas.Size * Scale;

    public Vector2 WindowToCanvas(Vector2 windowPoint) => (windowPoint - Offset) / Scale;

    public Vector2 CanvasToWindow(Vector2 canvasPoint) => Offset + canvasPoint * Scale;
}
