namespace Ringhold.Game.Content;

/// <summary>The bullet a kind fires.</summary>
public sealed record ShotDef
{
    public float Speed { get; set; } = 10f;
    public ShapeDef[] Shapes { get; set; } = [];
    public string HitColor { get; set; } = "#FFFFFF";

    /// <summary>The colour of the blast a bursting shot leaves.</summary>
    public string BlastColor { get; set; } = "#FF9A3C";
}
