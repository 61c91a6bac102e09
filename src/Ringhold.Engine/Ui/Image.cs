namespace Ringhold.Engine;

/// <summary>A procedural picture stretched over the element's box.</summary>
public sealed class Image : Graphic
{
    public Sprite Sprite { get; set; } = Sprite.Box;
}
