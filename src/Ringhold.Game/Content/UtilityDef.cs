namespace Ringhold.Game.Content;

/// <summary>A utility upgrade: a ladder of levels bought one at a time. Its values per level follow
/// the battle's own rule for the utility, so the shown value is always what the battle uses.</summary>
public sealed record UtilityDef
{
    public const int CoinPriced = 0;
    public const int GemPriced = 1;

    public string UpgradeName { get; set; } = "";
    public string Caption { get; set; } = "";

    /// <summary>Shown beside the value.</summary>
    public string Unit { get; set; } = "";

    /// <summary>0 priced in coins, 1 in gems.</summary>
    public int CostType { get; set; }

    /// <summary>Entry L is the price of going from level L to L + 1; its length is the top level.</summary>
    public float[] Cost { get; set; } = [];
}
