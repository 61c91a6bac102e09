using System.Numerics;

namespace Ringhold.Game.Guidance;

/// <summary>A box on the canvas (y down) by its top-left corner and size.</summary>
public readonly record struct CanvasBox(Vector2 Min, Vector2 Size)
{
    public float Bottom => Min.Y + Size.Y;

    /// <summary>Whether the two boxes share some area; boxes that only touch do not.</summary>
    public bool Overlaps(in CanvasBox other) =>
        Min.X < other.Min.X + other.Size.X && other.Min.X < Min.X + Size.X
        && Min.Y < other.Bottom && other.Min.Y < Bottom;
}
