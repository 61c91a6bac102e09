namespace Ringhold.Game.Content;

/// <summary>One tier's milestones, all measured against the best wave reached in that tier.</summary>
public sealed record TierDef
{
    /// <summary>Best wave that unlocks the next tier; the last tier has none and leaves it 0.</summary>
    public int NextTierWave { get; set; }

    /// <summary>Best waves of the successive coin rewards, and the coins each pays (same index).</summary>
    public int[] CoinWave { get; set; } = [];
    public float[] GetCoin { get; set; } = [];

    /// <summary>Best waves of the successive gem rewards, and the gems each pays (same index).</summary>
    public int[] GemWave { get; set; } = [];
    public float[] GetGem { get; set; } = [];

    /// <summary>Best waves of the successive steps that raise the offline coin and gem rates.</summary>
    public int[] EarnCoinWave { get; set; } = [];
    public int[] EarnGemWave { get; set; } = [];
}
