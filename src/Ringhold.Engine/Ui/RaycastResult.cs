namespace Ringhold.Engine;

/// <summary>One object under a point: a UI element (topmost first) or a world collider after them.</summary>
public readonly record struct RaycastResult(GameObject GameObject, bool IsUi);
