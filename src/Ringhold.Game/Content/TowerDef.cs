namespace Ringhold.Game.Content;

/// <summary>The central tower: its tracks and contact box.</summary>
public sealed record TowerDef
{
    public const int TrackCount = 7;

    public string TurretName { get; set; } = "Tower";

    /// <summary>Half the side of the square contact box.</summary>
    public float Range { get; set; } = 0.9f;
    public TrackDef[] Tracks { get; set; } = [];
    public ShapeDef[] Shapes { get; set; } = [];
}
