using System.Numerics;

namespace Ringhold.Engine;

/// <summary>Shows a procedural sprite, centred on the object and turned with it.</summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite Sprite { get; set; } = Sprite.Circle;
    public Color Color { get; set; } = Color.White;

    /// <summary>World units before the transform's scale; the sprite's native size is 1 × 1.</summary>
    public Vector2 Size { get; set; } = Vector2.One;
}
