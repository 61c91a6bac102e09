using System.Numerics;
using Ringhold.Engine;

namespace Ringhold.Desktop;

/// <summary>World units to window pixels for one frame: the camera's view of the world, placed in
/// the letterboxed canvas. World y points up, window y down.</summary>
internal readonly struct WorldView
{
    private readonly Vector2 origin;
    private readonly Vector2 viewportMin;
    private readonly Vector2 viewportMax;

    public WorldView(Camera camera, Letterbox box)
    {
        PixelsPerUnit = camera.PixelsPerUnit * box.Scale;
        var centre = box.CanvasToWindow(ReferenceCanvas.Center);
        var cameraAt = camera.Transform.Position2;
        origin = new Vector2(centre.X - cameraAt.X * PixelsPerUnit, centre.Y + cameraAt.Y * PixelsPerUnit);
        viewportMin = box.Offset;
        viewportMax = box.Offset + box.Size;
    }

    private WorldView(float pixelsPerUnit, Vector2 origin, Letterbox box)
    {
        PixelsPerUnit = pixelsPerUnit;
        this.origin = origin;
        viewportMin = box.Offset;
        viewportMax = box.Offset + box.Size;
    }

    /// <summary>The UI's view: one unit is one canvas pixel, and a canvas point (x, y down) is the
    /// world point (x, −y), so the shape drawing serves the UI unchanged.</summary>
    public static WorldView ForCanvas(Letterbox box) => new(box.Scale, box.Offset, box);

    /// <summary>Window pixels per world unit.</summary>
    public float PixelsPerUnit { get; }

    public Vector2 ToWindow(Vector2 world) => new(origin.X + world.X * PixelsPerUnit, origin.Y - world.Y * PixelsPerUnit);

    /// <summary>Whether a circle of window pixels touches the canvas; what misses it is not drawn.</summary>
    public bool IsVisible(Vector2 windowCentre, float windowRadius) =>
        windowCentre.X + windowRadius >= viewportMin.X && windowCentre.X - windowRadius <= viewportMax.X
        && windowCentre.Y + windowRadius >= viewportMin.Y && windowCentre.Y - windowRadius <= viewportMax.Y;

    /// <summary>Places points given around a centre (local, y up) at a world position and angle.</summary>
    public Placement Place(Vector2 worldPosition, float angleDegrees) => new(ToWindow(worldPosition), angleDegrees, PixelsPerUnit);

    internal readonly struct Placement
    {
        private readonly float xx, xy, yx, yy;

        public Placement(Vector2 windowCentre, float angleDegrees, float pixelsPerUnit)
        {
            Center = windowCentre;
            float radians = angleDegrees * Angles.Deg2Rad;
            float cos = MathF.Cos(radians) * pixelsPerUnit, sin = MathF.Sin(radians) * pixelsPerUnit;
            xx = cos;
            xy = -sin;
            yx = -sin;
            yy = -cos;
        }

        public Vector2 Center { get; }

        public Vector2 Apply(Vector2 local) => new(Center.X + xx * local.X + xy * local.Y, Center.Y + yx * local.X + yy * local.Y);
    }
}
