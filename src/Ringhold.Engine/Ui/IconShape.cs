using System.Numerics;

namespace Ringhold.Engine;

/// <summary>One shape of an icon: offset and size in the icon's unit box, an angle, a colour
/// (multiplied by the icon's colour).</summary>
public readonly record struct IconShape(Sprite Sprite, Vector2 Offset, Vector2 Size, float Angle, Color Color);
