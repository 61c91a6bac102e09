/*
 * Checks that faulty content is refused with a ContentException whose message leads to the
 * mistake. Each row of the theory takes a valid fixture file, swaps one piece of text for a broken
 * one, parses the result and looks for the expected parts in the message. A separate test loads
 * from an empty folder on disk to cover files that cannot be read. The rows depend on the exact
 * text of the fixtures, spacing included, so editing a fixture can mean editing the rows that
 * quote it.
 */
using Ringhold.Game.Content;
using Ringhold.Game.Tests.Support;

namespace Ringhold.Game.Tests.Content;

/// <summary>Broken content stops the load with a message naming the file, the entry and the field.</summary>
public sealed class ContentValidationTests
{
    /// <summary>
    /// A row holds the file, the text to find, its replacement and one or more parts of the
    /// message. Positions count from 0, so places[11] is the twelfth place. An entry with a name is
    /// shown as kinds[0] (Common), but a null entry has none and appears as kinds[0] alone. Some
    /// rows pin less obvious rules: ids are unique across enemies and bosses together, a boss slot
    /// refuses an ordinary enemy's id, and hitstop for hitStop is an error although only the case
    /// differs.
    /// </summary>
    [Theory]
    // Lists of the wrong length.
    [InlineData(ContentSet.BattleFile, "\"enemyObj\": [\"Ordinary\", \"Fast\"]", "\"enemyObj\": []", "battle.json: battle: enemyObj:")]
    [InlineData(ContentSet.BattleFile, "\"coinTier\": [1, 1.5]", "\"coinTier\": [1]", "battle.json: tiers: coinTier:")]
    [InlineData(ContentSet.BattleFile, "\"levelupWave\": [5, 10, 15]", "\"levelupWave\": []", "battle.json: battle: levelupWave:")]
    [InlineData(ContentSet.BattleFile, ",[-1,-1.5]]", "]", "battle.json: battle: places:")]
    [InlineData(ContentSet.BattleFile, "[1,-1.5]", "[1]", "battle.json: battle: places[11]:")]
    [InlineData(ContentSet.TurretsFile, "\"turretName\": \"Common\", \"family\": \"Common\"", "\"turretName\": \"Common\", \"family\": \"Cannon\"",
        "turrets.json: kinds[0] (Common): tracks:")]
    // Tracks read by role.
    [InlineData(ContentSet.TurretsFile, "\"role\": \"explosionRange\"", "\"role\": \"blastRange\"", "turrets.json: kinds[1] (Cannon): tracks:", "\"explosionRange\"")]
    [InlineData(ContentSet.TowerFile, "\"role\": \"regeneration\"", "\"role\": \"regen\"", "tower.json: tower: tracks:", "\"regeneration\"")]
    [InlineData(ContentSet.TurretsFile, "\"role\": \"damage\", \"iniValue\": 10,", "\"role\": \"\", \"iniValue\": 10,", "turrets.json: kinds[0] (Common): tracks[0].role:")]
    [InlineData(ContentSet.TurretsFile, "\"role\": \"range\"", "\"role\": \"damage\"", "turrets.json: kinds[0] (Common): tracks[2].role:", "another track")]
    // Values out of range.
    [InlineData(ContentSet.TurretsFile, "\"upgradeName\": \"Range\", \"role\": \"range\", \"iniValue\": 3, \"deltaValue\": 0.1, \"costFactor\": 1, \"maxLevel\": 10",
        "\"upgradeName\": \"Range\", \"role\": \"range\", \"iniValue\": 3, \"deltaValue\": 0.1, \"costFactor\": 1, \"maxLevel\": -1", "turrets.json: kinds[0] (Common): tracks[2].maxLevel:")]
    [InlineData(ContentSet.TowerFile, "\"iniValue\": 100, \"deltaValue\": 10, \"maxLevel\": 10", "\"iniValue\": 100, \"deltaValue\": 10, \"maxLevel\": -3",
        "tower.json: tower: tracks[0].maxLevel:")]
    [InlineData(ContentSet.TurretsFile, "\"turretCost\": 2, \"refund\": 10,", "\"turretCost\": 2, \"refund\": 10, \"targetNum\": 6,", "turrets.json: kinds[1] (Cannon): targetNum:")]
    [InlineData(ContentSet.TurretsFile, "\"family\": \"Cannon\"", "\"family\": \"Canon\"", "turrets.json: kinds[1] (Cannon): family:")]
    [InlineData(ContentSet.EnemiesFile, "\"radius\": 0.5 }", "\"radius\": 0.5, \"color\": \"#12345G\" }", "enemies.json: bosses[0] (Boss): color:")]
    [InlineData(ContentSet.TurretsFile, "\"turretCost\": 1, \"refund\": 5,", "\"turretCost\": 1, \"refund\": 5, \"color\": \"red\",", "turrets.json: kinds[0] (Common): color:")]
    // Broken references and duplicates.
    [InlineData(ContentSet.BattleFile, "[\"Ordinary\", \"Fast\"]", "[\"Ordinary\", \"Slow\"]", "battle.json: battle: enemyObj[1]:", "\"Slow\"")]
    [InlineData(ContentSet.BattleFile, "\"bossObj\": [\"Boss\"]", "\"bossObj\": [\"Ordinary\"]", "battle.json: battle: bossObj[0]:")]
    [InlineData(ContentSet.EnemiesFile, "{ \"id\": \"Fast\"", "{ \"id\": \"Ordinary\"", "enemies.json: enemies[1] (Ordinary): id:")]
    [InlineData(ContentSet.EnemiesFile, "{ \"id\": \"Boss\"", "{ \"id\": \"Fast\"", "enemies.json: bosses[0] (Fast): id:")]
    // Files that are not the expected JSON.
    [InlineData(ContentSet.BattleFile, "\"tierCount\": 2,", "\"tierCount\": 2,,", "battle.json: battle: ", "(line ")]
    [InlineData(ContentSet.EnemiesFile, "\"hitStop\": 0.1, \"attack\": 10", "\"hitstop\": 0.1, \"attack\": 10", "enemies.json:", "hitstop")]
    [InlineData(ContentSet.BattleFile, "\"levelupWave\": [5, 10, 15]", "\"levelupWave\": null", "battle.json:", "levelupWave")]
    [InlineData(ContentSet.EnemiesFile, "\"radius\": 0.5 }", "\"radius\": 0.5, \"color\": null }", "enemies.json:", "bosses[0]", "color")]
    [InlineData(ContentSet.TurretsFile, "\"muzzles\": [[0, 0.5]], \"shot\": { \"speed\": 10 }", "\"muzzles\": null, \"shot\": { \"speed\": 10 }",
        "turrets.json:", "kinds[0]", "muzzles")]
    // Null entries in lists, at the top and deep inside a named entry.
    [InlineData(ContentSet.TurretsFile, "{ \"kinds\": [", "{ \"kinds\": [null, ", "turrets.json: turrets: kinds[0]: is null")]
    [InlineData(ContentSet.TurretsFile, "\"muzzles\": [[0, 0.5]], \"shot\": { \"speed\": 10 }", "\"muzzles\": [null], \"shot\": { \"speed\": 10 }",
        "turrets.json: kinds[0] (Common): muzzles[0]: is null")]
    [InlineData(ContentSet.TowerFile, "\"range\": 0.9,", "\"range\": 0.9, \"shapes\": [null],", "tower.json: tower: shapes[0]: is null")]
    [InlineData(ContentSet.TowerFile, "\"tracks\": [", "\"tracks\": [null, ", "tower.json: tower: tracks[0]: is null")]
    [InlineData(ContentSet.EnemiesFile, "\"bosses\": [ {", "\"bosses\": [ null, {", "enemies.json: enemies: bosses[0]: is null")]
    public void Broken_content_names_the_file_the_entry_and_the_field(string file, string find, string replace, params string[] named)
    {
        string original = Fixture(file);
        // Replace changes each occurrence, so text shared by several entries breaks all of them;
        // the row then has to name the entry that gets reported.
        string broken = original.Replace(find, replace);
        // Replace returns the text unchanged when it finds nothing. Without this check, a row that
        // no longer matches its fixture would look like a validator that accepts broken content.
        Assert.NotEqual(original, broken);

        var error = Assert.Throws<ContentException>(() => TestContent.Parse(new Dictionary<string, string> { [file] = broken }));

        // Each part is looked for separately and with its case, so the wording between the parts
        // may change freely.
        foreach (string part in named) Assert.Contains(part, error.Message);
    }

    [Fact]
    public void A_missing_file_stops_the_load_naming_it()
    {
        // The new folder is empty, so no content file exists in it; the message is expected to
        // name the turrets file, the first one missed.
        string folder = Directory.CreateTempSubdirectory("ringhold-content").FullName;
        try
        {
            var error = Assert.Throws<ContentException>(() => ContentSet.Load(folder));
            // Only the start is compared, which leaves the rest of the message free to give the
            // cause.
            Assert.StartsWith(ContentSet.TurretsFile + ": cannot be read", error.Message);
        }
        finally
        {
            // Runs even when an assertion fails, so no temporary folder is left behind.
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Gives the valid text a row starts from. A name other than the first three falls through to
    /// the battle fixture, so a new content file needs its own arm here. The names on ContentSet
    /// have to stay constants, because both the switch patterns and the attributes above require
    /// them.
    /// </summary>
    private static string Fixture(string file) => file switch
    {
        ContentSet.TurretsFile => TestContent.Turrets,
        ContentSet.TowerFile => TestContent.Tower,
        ContentSet.EnemiesFile => TestContent.Enemies,
        _ => TestContent.Battle,
    };
}
