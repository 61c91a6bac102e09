using System.Numerics;

namespace Ringhold.Engine;

/// <summary>The named points of a box, as fractions of it (y down): where <see cref="RectTransform.Place"/>
/// pins an element and which of its own points sits there.</summary>
public static class Anchor
{
    public static readonly Vector2 TopLeft = Vector2.Zero;
    public static readonly Vector2 Top = new(0.5f, 0f);
    public static readonly Vector2 TopRight = new(1f, 0f);
    public static readonly Vector2 Left = new(0f, 0.5f);
    public static readonly Vector2 Middle = new(0.5f, 0.5f);
    public static readonly Vector2 Right = new(1f, 0.5f);
    public static readonly Vector2 BottomLeft = new(0f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 1f);
    public static readonly Vector2 BottomRight = Vector2.One;
}
