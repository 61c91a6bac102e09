namespace Ringhold.Engine;

/// <summary>A line of text in the world (labels, floating numbers), drawn above shapes and effects,
/// vertically centred on the object and aligned horizontally on it.</summary>
public sealed class TextRenderer : Renderer
{
    public string Text { get; set; } = "";
    public Color Color { get; set; } = Color.White;

    /// <summary>The line height in world units, before the transform's vertical scale.</summary>
    public float Size { get; set; } = 0.5f;

    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    private protected override RenderLayer ChooseLayer(bool isAdditive) => RenderLayer.Text;
}
