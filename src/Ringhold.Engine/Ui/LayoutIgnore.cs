namespace Ringhold.Engine;

/// <summary>Marks a child that a layout group leaves where it placed itself (a backdrop, a badge).</summary>
public sealed class LayoutIgnore : Component
{
}
