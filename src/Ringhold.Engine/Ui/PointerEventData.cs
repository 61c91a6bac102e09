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
