namespace Ringhold.Game.Content;

/// <summary>One drawn shape of a picture: the kind of shape, where it sits and its colour.</summary>
public sealed record ShapeDef
{
    /// <summary>circle, ring, box, roundedBox, polygon, star, diamond, capsule or triangle.</summary>
    public string Shape { get; set; } = "circle";
    public float[] Size { get; set; } = [1f, 1f];
    public float[] Offset { get; set; } = [0f, 0f];
    public float Angle { get; set; }
    public string Color { get; set; } = "#FFFFFF";
    public int Sides { get; set; } = 6;
    public float Corner { get; set; } = 0.2f;
    public float Thickness { get; set; } = 0.1f;

    /// <summary>Above 0 the shape is drawn as an outline this thick (native units) instead of filled.</summary>
    public float Outline { get; set; }
    public int Order { get; set; }
    public bool Additive { get; set; }
}
