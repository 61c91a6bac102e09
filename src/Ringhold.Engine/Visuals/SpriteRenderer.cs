using System.Numerics;

namespace Ringhold.Engine;

/// <summary>Shows a procedural sprite, centred on the object and turned with it.</summary>
public sealed class SpriteRenderer : Renderer
{
    private Sprite sprite = Sprite.Circle;

    /// <summary>A glyph sprite draws with the text, so changing between glyphs and shapes moves the renderer.</summary>
    public Sprite Sprite
    {
        get => sprite;
        set
        {
            bool layerChanges = (value.Shape == SpriteShape.Glyph) != (sprite.Shape == SpriteShape.Glyph);
            bool relist = layerChanges && IsRegistered;
            if (relist) Runtime.Renderers.Remove(this);
            sprite = value;
            if (relist) Runtime.Renderers.Add(this);
        }
    }

    public Color Color { get; set; } = Color.White;

    /// <summary>World units before the transform's scale; the sprite's native size is 1 × 1.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    private protected override RenderLayer ChooseLayer(bool isAdditive) =>
        sprite.Shape == SpriteShape.Glyph ? RenderLayer.Text : base.ChooseLayer(isAdditive);
}
