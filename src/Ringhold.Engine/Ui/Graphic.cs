namespace Ringhold.Engine;

/// <summary>Something a UI element draws in its box. A raycast target catches the pointer.</summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;
    public bool RaycastTarget { get; set; } = true;

    public RectTransform Rect => GameObject.GetComponent<RectTransform>()
        ?? throw new InvalidOperationException(GameObject.Name + " has a UI graphic but no RectTransform.");
}
