namespace Ringhold.Engine;

/// <summary>An outline drawn around the element's image or text.</summary>
public sealed class Outline : Component
{
    public Color Color { get; set; } = Color.Black;

    /// <summary>In canvas pixels.</summary>
    public float Thickness { get; set; } = 4f;
}
