using System.Numerics;

namespace Ringhold.Engine;

/// <summary>An orthographic view of the world, centred on the camera's position, that fills the
/// reference canvas. Canvas points are y down, world points y up; the camera does not turn.</summary>
public sealed class Camera : Component
{
    private float orthographicSize = 5f;

    /// <summary>Half the view's height in world units: larger sees more.</summary>
    public float OrthographicSize
    {
        get => orthographicSize;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "The orthographic size must be a positive number.");
            orthographicSize = value;
        }
    }

    public Color BackgroundColor { get; set; } = Color.Black;

    /// <summary>Canvas pixels per world unit.</summary>
    public float PixelsPerUnit => ReferenceCanvas.Height / (2f * orthographicSize);

    /// <summary>The world width and height the view shows.</summary>
    public Vector2 ViewSize => ReferenceCanvas.Size / PixelsPerUnit;

    public Vector2 ScreenToWorld(Vector2 canvasPoint)
    {
        var offset = (canvasPoint - ReferenceCanvas.Center) / PixelsPerUnit;
        return Transform.Position2 + new Vector2(offset.X, -offset.Y);
    }

    public Vector2 WorldToScreen(Vector2 worldPoint)
    {
        var offset = (worldPoint - Transform.Position2) * PixelsPerUnit;
        return ReferenceCanvas.Center + new Vector2(offset.X, -offset.Y);
    }

    protected internal override void OnEnable() => Runtime.Renderers.Add(this);

    protected internal override void OnDisable() => Runtime.Renderers.Remove(this);
}
