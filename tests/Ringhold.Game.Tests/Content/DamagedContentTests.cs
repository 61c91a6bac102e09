using System.Text.Json;
using System.Text.Json.Nodes;
using Ringhold.Game.Content;

namespace Ringhold.Game.Tests.Content;

/// <summary>The shipped content files, each damaged in one place the way a hand edit goes wrong: the load
/// must stop with one line naming the file, the entry and the field, never with another exception.</summary>
public sealed class DamagedContentTests
{
    private const string Removed = "(removed)";
    private const string Appended = "(appended)";

    [Theory]
    // A string, a list or an object where a number belongs.
    [InlineData(ContentSet.EnemiesFile, "enemies[0].speed", "\"fast\"", "enemies.json: enemies[0] (Ordinary): speed: needs a number")]
    [InlineData(ContentSet.BattleFile, "tiers.coinTier[0]", "[1]", "battle.json: battle: tiers.coinTier[0]: ")]
    [InlineData(ContentSet.TowerFile, "shapes[0]", "5", "tower.json: tower: shapes[0]: ")]
    // An object where a list belongs, and a list where an object belongs.
    [InlineData(ContentSet.TurretsFile, "kinds[1].tracks", "{}", "turrets.json: kinds[1] (Cannon): tracks: needs a list")]
    [InlineData(ContentSet.OfflineFile, "coin", "[]", "offline.json: offline: coin: needs an object")]
    // Numbers out of their type's range or with a fraction where a whole one belongs.
    [InlineData(ContentSet.TurretsFile, "kinds[0].turretCost", "1e12", "turrets.json: kinds[0] (Common): turretCost: ")]
    [InlineData(ContentSet.TowerFile, "tracks[2].maxLevel", "2.5", "tower.json: tracks[2] (Turret point): maxLevel: needs a whole number")]
    [InlineData(ContentSet.EnemiesFile, "bosses[0].healthFactor", "1e400", "enemies.json: bosses[0] (Boss): healthFactor: needs a number no larger")]
    [InlineData(ContentSet.TiersFile, "tiers[0].coinWave", "\"10\"", "tiers.json: tiers: tiers[0].coinWave: ")]
    // A required object or list left out.
    [InlineData(ContentSet.TurretsFile, "kinds[2].shot", Removed, "turrets.json: kinds[2] (")]
    [InlineData(ContentSet.TowerFile, "tracks", Removed, "tower.json: tower: tracks: ")]
    [InlineData(ContentSet.HomeFile, "tree.nodes[0].at", "[129]", "home.json: nodes[0] (Tower): at: ")]
    // Lists that are there but hold nothing.
    [InlineData(ContentSet.TurretsFile, "kinds", "[]", "turrets.json: kinds: kinds: ")]
    // A name the game does not know.
    [InlineData(ContentSet.EnemiesFile, "enemies[0].shapes[0].shape", "\"hexagon\"", "enemies.json: enemies[0] (Ordinary): shapes[0].shape: ")]
    // Text after the end of the file's one value.
    [InlineData(ContentSet.TowerFile, "", Appended, "tower.json: tower: (the whole file): ")]
    public void A_damaged_shipped_file_stops_the_load_with_one_line_naming_its_place(string file, string path, string damage, string expected)
    {
        string original = File.ReadAllText(Path.Combine(ContentSet.DefaultFolder, file));
        string damaged = damage == Appended ? original + "\n}" : Damage(original, path, damage);

        var error = Record.Exception(() => ContentSet.Parse(name => name == file ? damaged : File.ReadAllText(Path.Combine(ContentSet.DefaultFolder, name))));

        var content = Assert.IsType<ContentException>(error);
        Assert.StartsWith(expected, content.Message);
        Assert.DoesNotContain('\n', content.Message);
    }

    /// <summary>The file with the value at a path ("kinds[1].tracks") replaced by the given JSON, or removed.</summary>
    private static string Damage(string text, string path, string json)
    {
        var root = JsonNode.Parse(text, documentOptions: new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true })!;
        var steps = path.Replace("[", ".[").Split('.', StringSplitOptions.RemoveEmptyEntries);
        JsonNode parent = root;
        foreach (string step in steps[..^1]) parent = step.StartsWith('[') ? parent[int.Parse(step[1..^1])]! : parent[step]!;
        string last = steps[^1];
        var value = json == Removed ? null : JsonNode.Parse(json);
        if (last.StartsWith('[')) parent.AsArray()[int.Parse(last[1..^1])] = value;
        else if (value is null) parent.AsObject().Remove(last);
        else parent[last] = value;
        return root.ToJsonString();
    }
}
