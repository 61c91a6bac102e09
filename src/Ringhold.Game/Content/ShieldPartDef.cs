namespace Ringhold.Game.Content;

/// <summary>One shield part of a barrier enemy: a separate target in front of the body.</summary>
public sealed record ShieldPartDef
{
    /// <summary>Its share of the barrier's health.</summary>
    public float HealthFactor { get; set; } = 0.5f;

    /// <summary>Where it sits from the body's centre, x then y, before the enemy's scale.</summary>
    public float[] Offset { get; set; } = [0f, 0.5f];
    public float Radius { get; set; } = 0.15f;
    public string Color { get; set; } = "#7FB8FF";
    public ShapeDef[] Shapes { get; set; } = [];
}
