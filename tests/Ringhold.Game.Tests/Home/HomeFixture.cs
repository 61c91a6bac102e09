/*
 * Builds the small, fixed content the home tests run on, as JSON text that goes through the real
 * loader. Track and Four write the upgrade tracks that Turrets is put together from, Battle is the
 * shared test battle with two lists added, and Home holds the tree and the utilities. Parse hands
 * these three texts, or a test's own versions, to TestContent. Roster works on the save instead
 * and sets up what a player owns. The texts depend on each other: names, slot counts and price
 * counts must agree or the load fails.
 */
using Ringhold.Engine;
using Ringhold.Game.Content;
using Ringhold.Game.Foundation;
using Ringhold.Game.Tests.Support;

namespace Ringhold.Game.Tests.Home;

/// <summary>A small home: four kinds (three that fight, one not built yet), five team slots, a tree
/// where the rifle needs both the common turret and the cannon, and short utility ladders on a battle
/// with three start cash amounts and four buy quantities.</summary>
public static class HomeFixture
{
    public const string CommonName = "Common";
    public const string CannonName = "Cannon";
    public const string RifleName = "Rifle";
    public const string FlamethrowerName = "Flamethrower";
    /// <summary>
    /// These numbers are the places of the kinds in Turrets, and the save refers to kinds by them.
    /// Reordering Turrets means changing them too.
    /// </summary>
    public const int CommonKind = 0, CannonKind = 1, RifleKind = 2, FlamethrowerKind = 3;
    public const string RifleCaption = "Holds its aim on the target.";

    /// <summary>
    /// Name, role and caption go into the JSON unescaped, so they must not hold quotes or
    /// backslashes.
    /// </summary>
    private static string Track(string name, string role, float ini, float delta, float costFactor, int maxLevel, string caption = "") =>
        "{ \"upgradeName\": \"" + name + "\", \"role\": \"" + role + "\", \"iniValue\": " + ini + ", \"deltaValue\": " + delta + ", \"costFactor\": " + costFactor +
        ", \"maxLevel\": " + maxLevel + ", \"caption\": \"" + caption + "\" }";

    /// <summary>
    /// The four tracks that each kind here has, with one top level for all of them. The rifle
    /// passes 3 instead of 10, so it takes far fewer upgrades to finish.
    /// </summary>
    private static string Four(int maxLevel) => string.Join(", ",
        Track("Damage", "damage", 10, 2, 1, maxLevel), Track("Attack speed", "attackSpeed", 1, 0.1f, 1, maxLevel), Track("Range", "range", 3, 0.5f, 1, maxLevel), Track("Rotation speed", "rotationSpeed", 360, 10, 1, maxLevel));

    /// <summary>
    /// The rifle belongs to the Common family, so a mix-up of turretName and family shows. The
    /// countCost lists have 3, 2, 1 and 1 prices, which gives tests ladders of different lengths.
    /// </summary>
    public static readonly string Turrets = "{ \"kinds\": [" + string.Join(",\n",
        "{ \"turretName\": \"Common\", \"family\": \"Common\", \"turretCost\": 1, \"countCost\": [20, 40, 80], " +
            "\"tracks\": [" + Four(10) + "], \"muzzles\": [[0, 0.5]], \"shot\": { \"speed\": 10 } }",
        "{ \"turretName\": \"Cannon\", \"family\": \"Cannon\", \"turretCost\": 3, \"countCost\": [30, 60], " +
            "\"tracks\": [" + Four(10) + ", " + Track("Explosion damage", "explosionDamage", 0.5f, 0.1f, 2, 10) + ", " + Track("Explosion range", "explosionRange", 1, 0.1f, 2, 10) + "], " +
            "\"muzzles\": [[0, 0.5]], \"shot\": { \"speed\": 8 } }",
        "{ \"turretName\": \"Rifle\", \"family\": \"Common\", \"turretCost\": 2, \"countCost\": [50], " +
            "\"tracks\": [" + Four(3) + ", " + Track("Steady aim", "steadyAim", 1, 0.5f, 3, 2, RifleCaption) + "], \"muzzles\": [[0, 0.6]], \"shot\": { \"speed\": 12 } }",
        "{ \"turretName\": \"Flamethrower\", \"family\": \"Flamethrower\", \"turretCost\": 2, \"countCost\": [100], " +
            "\"tracks\": [" + Four(10) + ", " + Track("Flame duration", "flameDuration", 2, 0.1f, 1, 10) + "], \"muzzles\": [[0, 0.5]], " +
            "\"values\": { \"startSize\": 0.3, \"sizeFactor\": 0, \"maxSize\": 0.3 }, \"shot\": { \"speed\": 5 } }") + "] }";

    /// <summary>
    /// The lists are put in behind popRange, and that exact text must be in TestContent.Battle or
    /// nothing is added. Three cash amounts mean two prices, as the first is free; four quantities
    /// also mean two, as the first two are.
    /// </summary>
    public static readonly string Battle = TestContent.Battle.Replace("\"popRange\": 9,", "\"popRange\": 9, \"startCashList\": [0, 50, 100], \"multiList\": [1, 5, 10, 25],");

    /// <summary>
    /// HomeContentTests replaces pieces of this text literally, so a change of spacing or order
    /// here can break its cases. The slotCost list needs one price per team slot; the first three
    /// are free. The rifle has two links in, Common at level 2 and Cannon at level 4, and
    /// Flamethrower asks for level 0. Game speed alone is paid in gems.
    /// </summary>
    public const string Home = """
        { "teamSlots": 5, "slotCost": [0, 0, 0, 40, 90], "coinUpgradeFactor": 2,
          "tree": { "size": [2400, 3000], "zoomFactors": [0.5, 1, 1.5, 2],
            "nodes": [ { "name": "Tower", "at": [100, 100] }, { "name": "Common", "at": [400, 100] }, { "name": "Cannon", "at": [300, 400] },
                       { "name": "Rifle", "at": [500, 700] }, { "name": "Flamethrower", "at": [700, 400] } ],
            "links": [ { "from": "Common", "to": "Cannon", "requireLevel": 3 }, { "from": "Common", "to": "Rifle", "requireLevel": 2 },
                       { "from": "Cannon", "to": "Rifle", "requireLevel": 4 }, { "from": "Common", "to": "Flamethrower", "requireLevel": 0 } ] },
          "utilities": [
            { "upgradeName": "Starting cash", "caption": "Cash at the start.", "costType": 0, "cost": [100, 200] },
            { "upgradeName": "Buy multiplier", "costType": 0, "unit": "x", "cost": [50, 150] },
            { "upgradeName": "Critical chance", "costType": 0, "unit": "%", "cost": [10, 20, 30] },
            { "upgradeName": "Critical multiplier", "costType": 0, "unit": "x", "cost": [15, 25] },
            { "upgradeName": "Game speed", "caption": "The top speed.", "costType": 1, "unit": "x", "cost": [5, 10, 20] } ] }
        """;

    /// <summary>A roster after the first run: the team slots, the copies and the preset given.</summary>
    public static void Roster(SaveStore store, int[] team, (string Kind, int Copies)[] copies, params (int Place, int Kind)[] preset)
    {
        store.SetInt(SaveKeys.FirstSetup, 1);
        // Slots beyond the end of the array are not written and keep what the save holds.
        for (int i = 0; i < team.Length; i++) store.SetInt(SaveKeys.TeamTurret(i), team[i]);
        // Copies are saved under the turret's name, while team slots and presets store its number,
        // so the constants for both are needed.
        foreach (var (kind, n) in copies) store.SetInt(SaveKeys.TurretCount(kind), n);
        foreach (var (place, kind) in preset) store.SetInt(SaveKeys.TowerPreset(place), kind);
    }

    /// <summary>The fixture, with any file's text replaced.</summary>
    public static ContentSet Parse(string? home = null, string? turrets = null, string? battle = null) => TestContent.Parse(new Dictionary<string, string>
    {
        [ContentSet.TurretsFile] = turrets ?? Turrets,
        [ContentSet.BattleFile] = battle ?? Battle,
        [ContentSet.HomeFile] = home ?? Home,
    });
}
