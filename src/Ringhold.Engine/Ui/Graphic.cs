namespace Ringhold.Engine;

/// <summary>Something a UI element draws in its box. A raycast target catches the pointer.</summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;
    public bool RaycastTarget { get; set; } = true;

    public RectTransform Rect => GameObject.GetComponent<RectTransform>()
        ?? throw new InvalidOperationException(GameObject.Name + " has a UI graphic but no RectTransform.");
}

/// <summary>A procedural picture stretched over the element's box.</summary>
public sealed class Image : Graphic
{
    public Sprite Sprite { get; set; } = Sprite.Box;
}

/// <summary>A picture made of several shapes in a unit box (−0.5 … 0.5, y up), drawn scaled into the
/// element's box: turret icons and currency icons.</summary>
public sealed class ShapeIcon : Graphic
{
    public IReadOnlyList<IconShape> Shapes { get; set; } = [];
}

/// <summary>One shape of an icon: offset and size in the icon's unit box, an angle, a colour
/// (multiplied by the icon's colour).</summary>
public readonly record struct IconShape(Sprite Sprite, System.Numerics.Vector2 Offset, System.Numerics.Vector2 Size, float Angle, Color Color);

/// <summary>An outline drawn around the element's image or text.</summary>
public sealed class Outline : Component
{
    public Color Color { get; set; } = Color.Black;

    /// <summary>In canvas pixels.</summary>
    public float Thickness { get; set; } = 4f;
}
