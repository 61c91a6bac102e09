using System.Numerics;
using Ringhold.Engine;

namespace Ringhold.Desktop.Tests.Harness;

/// <summary>Where the canvas lands in a window or a screenshot of a given size: letterboxed, as large
/// as the shape allows and in the middle. Worked out here on its own rather than asked of the game,
/// so a test catches the game drawing or reading its pointer anywhere else.</summary>
internal readonly record struct CanvasFit(int Width, int Height)
{
    /// <summary>Canvas pixels to window pixels.</summary>
    public float Scale => Math.Min(Width / ReferenceCanvas.Width, Height / ReferenceCanvas.Height);

    public Vector2 Offset => (new Vector2(Width, Height) - ReferenceCanvas.Size * Scale) / 2f;

    public Vector2 ToWindow(Vector2 canvasPoint) => Offset + canvasPoint * Scale;

    /// <summary>A canvas box in window pixels, shrunk on every side by an inset in canvas pixels.</summary>
    public Region ToWindow((Vector2 Min, Vector2 Size) canvasRect, float inset = 0f)
    {
        var min = ToWindow(canvasRect.Min + new Vector2(inset));
        var size = (canvasRect.Size - new Vector2(2f * inset)) * Scale;
        return new Region((int)MathF.Round(min.X), (int)MathF.Round(min.Y), (int)size.X, (int)size.Y);
    }

    /// <summary>A box of window pixels around a canvas point, given in canvas pixels.</summary>
    public Region Around(Vector2 canvasPoint, float canvasHalfSize) =>
        ToWindow((canvasPoint - new Vector2(canvasHalfSize), new Vector2(2f * canvasHalfSize)));
}
