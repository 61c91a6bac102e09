namespace Ringhold.Game.Content;

/// <summary>The battle scene's tuning: waves, the tier lists, the places and the camera.</summary>
public sealed record BattleDef
{
    public int TierCount { get; set; } = 10;
    public int MaxEnemyCount { get; set; }
    public float PopRange { get; set; }
    public int[] LevelupWave { get; set; } = [];
    public string[] EnemyObj { get; set; } = [];
    public string[] BossObj { get; set; } = [];
    public TierListsDef Tiers { get; set; } = new();

    /// <summary>The places around the tower in their fixed order, x then y.</summary>
    public float[][] Places { get; set; } = [];
    public CameraDef Camera { get; set; } = new();

    /// <summary>Cash at battle start by the level of the "Starting cash" utility.</summary>
    public float[] StartCashList { get; set; } = [0f];

    /// <summary>The selectable buy quantities, in order.</summary>
    public int[] MultiList { get; set; } = [1, 5];
}
