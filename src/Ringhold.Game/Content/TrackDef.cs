namespace Ringhold.Game.Content;

/// <summary>One upgrade track of a turret kind or the tower.</summary>
public sealed record TrackDef
{
    /// <summary>The track's name on screen and in its saved level's key.</summary>
    public string UpgradeName { get; set; } = "";

    /// <summary>What the track sets, read by the kind's code (see Turrets.TrackRole).</summary>
    public string Role { get; set; } = "";
    public string Unit { get; set; } = "";
    public string Caption { get; set; } = "";
    public float IniValue { get; set; }
    public float DeltaValue { get; set; }
    public float CostFactor { get; set; } = 1f;
    public int MaxLevel { get; set; }
}
