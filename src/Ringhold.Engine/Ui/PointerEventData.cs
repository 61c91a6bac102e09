using System.Numerics;

namespace Ringhold.Engine;

/// <summary>The primary pointer as the event system hands it to handlers, in canvas coordinates.</summary>
public sealed class PointerEventData
{
    public Vector2 Position { get; internal set; }
    public Vector2 PressPosition { get; internal set; }

    /// <summary>Movement since the last event.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>True once the pointer moved beyond the drag threshold since it went down.</summary>
    public bool Dragging { get; internal set; }

    /// <summary>The object the pointer went down on (the first hit), or null.</summary>
    public GameObject? PressedObject { get; internal set; }
}

public interface IPointerDownHandler { void OnPointerDown(PointerEventData data); }
public interface IDragHandler { void OnDrag(PointerEventData data); }
public interface IPointerUpHandler { void OnPointerUp(PointerEventData data); }
public interface IPointerClickHandler { void OnPointerClick(PointerEventData data); }

/// <summary>The wheel over an element; positive zooms in (or scrolls up).</summary>
public interface IScrollHandler { void OnScroll(float wheel, Vector2 position); }

/// <summary>Typed characters and editing keys, for the focused input field.</summary>
public interface ITextInputHandler { void OnTextInput(InputState input); }

/// <summary>One object under a point: a UI element (topmost first) or a world collider after them.</summary>
public readonly record struct RaycastResult(GameObject GameObject, bool IsUi);
