namespace Ringhold.Game.Content;

/// <summary>A turret kind: its tracks, costs, targeting mode, shot and look.</summary>
public sealed record TurretKindDef
{
    public string TurretName { get; set; } = "";

    /// <summary>Which code fights with this kind: the name of its family.</summary>
    public string Family { get; set; } = "";

    public int TurretCost { get; set; } = 1;
    public float Refund { get; set; }
    public int TargetNum { get; set; }
    public float[] CountCost { get; set; } = [];
    public TrackDef[] Tracks { get; set; } = [];
    public string Color { get; set; } = "#FFFFFF";
    public ShapeDef[] BaseShapes { get; set; } = [];
    public ShapeDef[] BarrelShapes { get; set; } = [];

    /// <summary>Muzzle points on the turning part, in local units, x then y.</summary>
    public float[][] Muzzles { get; set; } = [];
    public ShotDef? Shot { get; set; }

    /// <summary>Figures a family reads from its template besides the tracks (chain counts, beam
    /// lengths, shot counts …), by field name.</summary>
    public Dictionary<string, float> Values { get; set; } = [];

    /// <summary>A family's template figure; a missing one stops the load naming the kind and the field.</summary>
    public float Value(string name) =>
        Values.TryGetValue(name, out float v) ? v : throw ContentException.At(ContentSet.TurretsFile, TurretName, "values." + name, "is missing");
}
