namespace Ringhold.Game.Content;

/// <summary>The home screen's tuning: the team slots and their gem prices, the factor on every
/// permanent level's coin price, the research tree and the utility upgrades.</summary>
public sealed record HomeDef
{
    /// <summary>How many team slots the game has; the first three are open from the start.</summary>
    public int TeamSlots { get; set; } = 8;

    /// <summary>Entry k is the gem price of the next slot when k slots are open (one entry per
    /// slot; the entries of the slots open from the start are never used).</summary>
    public float[] SlotCost { get; set; } = [];

    /// <summary>Multiplies every permanent level's coin price.</summary>
    public int CoinUpgradeFactor { get; set; } = 1;

    /// <summary>Seconds the home reward waits after the last one.</summary>
    public float RewatchTime { get; set; } = 600f;

    public TreeDef Tree { get; set; } = new();
    public UtilityDef[] Utilities { get; set; } = [];
}
