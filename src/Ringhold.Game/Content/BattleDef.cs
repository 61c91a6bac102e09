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

/// <summary>The per-tier lists, each with one entry per tier.</summary>
public sealed record TierListsDef
{
    public int[] EnemyCountTier { get; set; } = [];
    public int[] HealthWaveTier { get; set; } = [];
    public float[] CoinTier { get; set; } = [];
    public float[] HealthTier { get; set; } = [];
    public float[] AttackTier { get; set; } = [];
    public float[] BossTier { get; set; } = [];
}

public sealed record CameraDef
{
    public float Size { get; set; } = 8f;
    public float SizeMin { get; set; } = 5f;
    public float SizeMax { get; set; } = 12f;
    public float XLimit { get; set; } = 3f;
    public float YLimit { get; set; } = 3f;
}
