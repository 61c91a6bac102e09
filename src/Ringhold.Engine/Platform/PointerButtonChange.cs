using System.Numerics;

namespace Ringhold.Engine;

/// <summary>The primary pointer going down (or up) at a canvas point, as the device reported it.</summary>
public readonly record struct PointerButtonChange(bool Down, Vector2 Position);
