using System.Globalization;
using Ringhold.Game.Content;

namespace Ringhold.Game.Tests.Support;

/// <summary>A small content set as JSON texts: two turret kinds, the tower, two enemies and a boss,
/// two tiers and thirteen places, and a small home. Tests replace one file's text to show a fault.</summary>
public static class TestContent
{
    public const string Turrets = """
        { "kinds": [
          { "turretName": "Common", "family": "Common", "turretCost": 1, "refund": 5,
            "tracks": [
              { "upgradeName": "Damage", "role": "damage", "iniValue": 10, "deltaValue": 2, "costFactor": 1, "maxLevel": 10 },
              { "upgradeName": "Attack speed", "role": "attackSpeed", "iniValue": 1, "deltaValue": 0.1, "costFactor": 1, "maxLevel": 10 },
              { "upgradeName": "Range", "role": "range", "iniValue": 3, "deltaValue": 0.1, "costFactor": 1, "maxLevel": 10 },
              { "upgradeName": "Rotation speed", "role": "rotationSpeed", "iniValue": 360, "deltaValue": 10, "costFactor": 1, "maxLevel": 10 } ],
            "muzzles": [[0, 0.5]], "shot": { "speed": 10 } },
          { "turretName": "Cannon", "family": "Cannon", "turretCost": 2, "refund": 10,
            "tracks": [
              { "upgradeName": "Damage", "role": "damage", "iniValue": 40, "deltaValue": 4, "costFactor": 1, "maxLevel": 10 },
              { "upgradeName": "Attack speed", "role": "attackSpeed", "iniValue": 1, "deltaValue": 0.1, "costFactor": 1, "maxLevel": 10 },
              { "upgradeName": "Range", "role": "range", "iniValue": 3, "deltaValue": 0.1, "costFactor": 1, "maxLevel": 10 },
              { "upgradeName": "Rotation speed", "role": "rotationSpeed", "iniValue": 360, "deltaValue": 10, "costFactor": 1, "maxLevel": 10 },
              { "upgradeName": "Explosion damage", "role": "explosionDamage", "iniValue": 0.5, "deltaValue": 0.1, "costFactor": 1, "maxLevel": 10 },
              { "upgradeName": "Explosion range", "role": "explosionRange", "iniValue": 1, "deltaValue": 0.1, "costFactor": 1, "maxLevel": 10 } ],
            "muzzles": [[0, 0.5]], "shot": { "speed": 8 } } ] }
        """;

    public const string Tower = """
        { "turretName": "Tower", "range": 0.9, "tracks": [
            { "upgradeName": "Health", "role": "health", "iniValue": 100, "deltaValue": 10, "maxLevel": 10 },
            { "upgradeName": "Regeneration", "role": "regeneration", "iniValue": 0, "deltaValue": 1, "maxLevel": 10 },
            { "upgradeName": "Turret point", "role": "turretPoint", "iniValue": 10, "deltaValue": 1, "maxLevel": 10 },
            { "upgradeName": "Wave cash", "role": "waveCash", "iniValue": 10, "deltaValue": 1, "maxLevel": 10 },
            { "upgradeName": "Cash multiplier", "role": "cashMultiplier", "iniValue": 1, "deltaValue": 0.1, "maxLevel": 10 },
            { "upgradeName": "Wave coin", "role": "waveCoin", "iniValue": 2, "deltaValue": 1, "maxLevel": 10 },
            { "upgradeName": "Coin multiplier", "role": "coinMultiplier", "iniValue": 1, "deltaValue": 0.1, "maxLevel": 10 } ] }
        """;

    public const string Enemies = """
        { "enemies": [
            { "id": "Ordinary", "hitStop": 0.1, "attack": 10, "attackCool": 1, "speed": 1, "coin": 1, "radius": 0.3 },
            { "id": "Fast", "hitStop": 0.1, "attack": 5, "attackCool": 1, "speed": 2, "radius": 0.3 } ],
          "bosses": [ { "id": "Boss", "attack": 20, "attackCool": 1, "speed": 0.5, "coin": 10, "radius": 0.5 } ] }
        """;

    public const string Battle = """
        { "tierCount": 2, "maxEnemyCount": 20, "popRange": 9, "levelupWave": [5, 10, 15],
          "enemyObj": ["Ordinary", "Fast"], "bossObj": ["Boss"],
          "tiers": { "enemyCountTier": [5, 6], "healthWaveTier": [0, 5], "coinTier": [1, 1.5],
                     "healthTier": [1, 4], "attackTier": [1, 2], "bossTier": [8, 8] },
          "places": [[-3,1],[-2,1],[-1,1],[0,1],[1,1],[2,1],[3,1],[-3,-1],[-2,-1],[-1,-1],[0,-1],[1,-1.5],[-1,-1.5]] }
        """;

    /// <summary>Four team slots; a tree of the tower and the common kind, which every fixture's kinds
    /// have; every utility at its only level (the battle fixture has one start cash and two quantities).</summary>
    public const string Home = """
        { "teamSlots": 4, "slotCost": [0, 0, 0, 50], "coinUpgradeFactor": 1,
          "tree": { "size": [600, 400], "zoomFactors": [0.5, 1, 2],
                    "nodes": [ { "name": "Tower", "at": [150, 200] }, { "name": "Common", "at": [450, 200] } ] },
          "utilities": [
            { "upgradeName": "Starting cash" }, { "upgradeName": "Buy multiplier" }, { "upgradeName": "Critical chance" },
            { "upgradeName": "Critical multiplier" }, { "upgradeName": "Game speed" } ] }
        """;

    /// <summary>One unit per 60 progress; at earning level k the coin store earns 1 + k a second up to
    /// 10 + 10k coins, the gem store 0.5 + 0.5k up to 2 + k gems. Both start full.</summary>
    public static readonly string Offline = "{ \"maxSlidValue\": 60, " +
        "\"coin\": { \"maxValue\": 10, " + Ladders(k => 1 + k, k => 10 + 10 * k) + " }, " +
        "\"gem\": { \"maxValue\": 2, " + Ladders(k => 0.5f + 0.5f * k, k => 2 + k) + " } }";

    private static string Ladders(Func<int, float> speed, Func<int, float> max)
    {
        var levels = Enumerable.Range(0, 51).ToArray();
        return "\"speedList\": [" + string.Join(", ", levels.Select(k => speed(k).ToString(CultureInfo.InvariantCulture))) + "], " +
            "\"maxList\": [" + string.Join(", ", levels.Select(k => max(k).ToString(CultureInfo.InvariantCulture))) + "]";
    }

    /// <summary>Two tiers: wave 100 of tier 0 opens tier 1; coins at waves 10 and 20 (50 and 120), gems at
    /// wave 30 (5), one coin-earning step at 40 and gem-earning steps at 50 and 60.</summary>
    public const string Tiers = """
        { "tiers": [
          { "nextTierWave": 100, "coinWave": [10, 20], "getCoin": [50, 120], "gemWave": [30], "getGem": [5],
            "earnCoinWave": [40], "earnGemWave": [50, 60] },
          { "coinWave": [10], "getCoin": [500], "gemWave": [10], "getGem": [20], "earnCoinWave": [10], "earnGemWave": [10] } ] }
        """;

    /// <summary>The fixture set, with any file's text replaced.</summary>
    public static ContentSet Parse(IReadOnlyDictionary<string, string>? replaced = null) => ContentSet.Parse(name =>
        replaced is not null && replaced.TryGetValue(name, out var text) ? text : name switch
        {
            ContentSet.TurretsFile => Turrets,
            ContentSet.TowerFile => Tower,
            ContentSet.EnemiesFile => Enemies,
            ContentSet.HomeFile => Home,
            ContentSet.TiersFile => Tiers,
            ContentSet.OfflineFile => Offline,
            _ => Battle,
        });
}
