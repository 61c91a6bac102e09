using System.Numerics;

namespace Ringhold.Engine;

/// <summary>One touch point in canvas coordinates (1080 × 1920 reference pixels, y down).</summary>
public readonly record struct TouchPoint(int Id, Vector2 Position);
