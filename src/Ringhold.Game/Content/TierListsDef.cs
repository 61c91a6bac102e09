namespace Ringhold.Game.Content;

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
