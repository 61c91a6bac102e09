using System.Numerics;

namespace Ringhold.Engine;

/// <summary>The portrait canvas that screen points and the UI are measured on, in reference pixels
/// (y down); the host scales and letterboxes it into whatever window it has.</summary>
public static class ReferenceCanvas
{
    public const float Width = 1080f;
    public const float Height = 1920f;

    public static Vector2 Size => new(Width, Height);
    public static Vector2 Center => new(Width / 2f, Height / 2f);
}
