using System.Numerics;
using Ringhold.Engine;

namespace Ringhold.Game.Content;

/// <summary>One authored shape made ready to draw: its sprite is built once and shared.</summary>
public sealed record Picture(string Name, Sprite Sprite, Color Color, Vector2 Size, Vector2 Offset, float Angle, int Order, bool Additive);
