namespace Ringhold.Game.Content;

/// <summary>The value of each utility at each level, by the rule the battle applies to the saved
/// level, so that the home shows exactly what the next battle uses: the start cash list, the top buy
/// quantity unlocked, the critical chance in percent, the critical multiplier and the top game speed.</summary>
public static class UtilityLadders
{
    public const string StartingCash = "Starting cash";
    public const string BuyMultiplier = "Buy multiplier";
    public const string CriticalChance = "Critical chance";
    public const string CriticalMultiplier = "Critical multiplier";
    public const string GameSpeed = "Game speed";

    /// <summary>Every utility, in the order the panel lists them.</summary>
    public static readonly IReadOnlyList<string> Names = [StartingCash, BuyMultiplier, CriticalChance, CriticalMultiplier, GameSpeed];

    /// <summary>The critical chance is shown in percent; the battle's rate is level × 0.01.</summary>
    public const int MaxCriticalChance = 100;

    /// <summary>The chance of a critical hit at a "Critical chance" level.</summary>
    public static float CriticalRate(int level) => level * 0.01f;

    /// <summary>The damage factor of a critical hit at a "Critical multiplier" level.</summary>
    public static float CriticalFactor(int level) => 1.5f + level * 0.05f;

    /// <summary>The top game speed at a "Game speed" level.</summary>
    public static float TopGameSpeed(int level) => 1.5f + level * 0.5f;

    /// <summary>The top level the battle data allows, or null when only the price list decides it.</summary>
    public static int? FixedTopLevel(string name, BattleDef battle) => name switch
    {
        StartingCash => battle.StartCashList.Length - 1,
        BuyMultiplier => battle.MultiList.Length - 2,
        _ => null,
    };

    /// <summary>The value at every level from 0 to the top level (the length of the price list).</summary>
    public static float[] Values(UtilityDef utility, BattleDef battle)
    {
        int top = utility.Cost.Length;
        var values = new float[top + 1];
        for (int level = 0; level <= top; level++) values[level] = Value(utility.UpgradeName, level, battle);
        return values;
    }

    private static float Value(string name, int level, BattleDef battle) => name switch
    {
        // Cash at battle start is the list entry of the level.
        StartingCash => battle.StartCashList[level],
        // The selectable quantities are list entries 0 to level + 1: the top one is shown.
        BuyMultiplier => battle.MultiList[level + 1],
        CriticalChance => level,
        CriticalMultiplier => CriticalFactor(level),
        GameSpeed => TopGameSpeed(level),
        _ => throw new ArgumentException("unknown utility \"" + name + "\"", nameof(name)),
    };
}
