/*
 * Tests the loading of home.json in two ways. The broken cases take the fixture's JSON text, swap
 * one piece of it and expect a ContentException whose message leads to the entry and field. The
 * shipped cases load the real content and compare it with the battle data, the turret list and the
 * caption box, which catches values that load well but disagree with each other. Since the swaps
 * work on plain text, the fixture's spacing is part of what these tests depend on.
 */
using Ringhold.Game.Content;
using Ringhold.Game.Home;
using Ringhold.Game.Tests.Support;

namespace Ringhold.Game.Tests.Home;

/// <summary>home.json: a broken tree, slot list or ladder stops the load naming the file, entry and
/// field; the shipped content has a node for every kind and ladders that are the battle's own rules.</summary>
[Collection("GameGlobals")]
public sealed class HomeContentTests
{
    /// <summary>
    /// Each row holds a piece of the fixture's home text, its broken replacement and the start of
    /// the expected message. A piece should occur once, as Replace changes every match. In the loop
    /// case Rifle gains a link to Common, which already leads to Rifle.
    /// </summary>
    public static TheoryData<string, string, string> BrokenHomes => new()
    {
        { "{ \"name\": \"Cannon\", \"at\": [300, 400] }", "{ \"name\": \"Mortar\", \"at\": [300, 400] }", "home.json: nodes[2] (Mortar): name: names no turret kind" },
        { "{ \"name\": \"Cannon\", \"at\": [300, 400] }", "{ \"name\": \"Common\", \"at\": [300, 400] }", "home.json: nodes[2] (Common): name: the kind has another node" },
        { "\"at\": [300, 400]", "\"at\": [3000, 400]", "home.json: nodes[2] (Cannon): at:" },
        { "\"to\": \"Cannon\", \"requireLevel\": 3", "\"to\": \"Mortar\", \"requireLevel\": 3", "home.json: links[0] (Common to Mortar): to: names no node" },
        { "\"to\": \"Cannon\", \"requireLevel\": 3", "\"to\": \"Common\", \"requireLevel\": 3", "home.json: links[0] (Common to Common): to: a node cannot lead to itself" },
        { "\"requireLevel\": 3", "\"requireLevel\": -1", "home.json: links[0] (Common to Cannon): requireLevel: must not be negative" },
        { "{ \"from\": \"Common\", \"to\": \"Flamethrower\"", "{ \"from\": \"Rifle\", \"to\": \"Common\", \"requireLevel\": 1 }, { \"from\": \"Common\", \"to\": \"Flamethrower\"", "home.json: links: to: the links from Common lead back to it" },
        { "\"zoomFactors\": [0.5, 1, 1.5, 2]", "\"zoomFactors\": [0.5, 1]", "home.json: tree: zoomFactors: needs at least 3 scales" },
        { "\"zoomFactors\": [0.5, 1, 1.5, 2]", "\"zoomFactors\": [0.5, 1.5, 1]", "home.json: tree: zoomFactors[2]: scales must rise" },
        { "\"slotCost\": [0, 0, 0, 40, 90]", "\"slotCost\": [0, 0, 0, 40]", "home.json: home: slotCost: needs one price per slot (5), has 4" },
        { "\"teamSlots\": 5", "\"teamSlots\": 9", "home.json: home: teamSlots: must be 3 to 8" },
        { "\"coinUpgradeFactor\": 2", "\"coinUpgradeFactor\": 0", "home.json: home: coinUpgradeFactor: must be 1 or more" },
        { "\"upgradeName\": \"Buy multiplier\"", "\"upgradeName\": \"Luck\"", "home.json: utilities[1] (Luck): upgradeName: is none of the utilities" },
        { "\"upgradeName\": \"Buy multiplier\"", "\"upgradeName\": \"Starting cash\"", "home.json: utilities[1] (Starting cash): upgradeName: is listed twice" },
        { "\"cost\": [100, 200]", "\"cost\": [100, 200, 400]", "home.json: utilities[0] (Starting cash): cost: needs one price per level the battle data has (2), has 3" },
        { "\"costType\": 1", "\"costType\": 2", "home.json: utilities[4] (Game speed): costType: must be 0 (coins) or 1 (gems)" },
        { "\"cost\": [10, 20, 30]", "\"cost\": [10, -20, 30]", "home.json: utilities[2] (Critical chance): cost: prices must be 0 or more" },
    };

    [Theory]
    [MemberData(nameof(BrokenHomes))]
    public void A_broken_home_stops_the_load_naming_the_entry_and_field(string part, string broken, string message)
    {
        // Replace returns the text unchanged when it finds no match, and the load would then
        // succeed. This check tells an outdated piece apart from a rule that no longer holds.
        Assert.Contains(part, HomeFixture.Home);

        var e = Assert.Throws<ContentException>(() => HomeFixture.Parse(home: HomeFixture.Home.Replace(part, broken)));

        Assert.StartsWith(message, e.Message);
    }

    [Fact]
    public void A_missing_utility_is_named()
    {
        // Game speed, the last entry, becomes a second Critical multiplier, written without a
        // unit. The next step removes the first one, matched by its unit, together with its comma.
        // The JSON stays valid, no utility is listed twice and Game speed is the one missing.
        string home = HomeFixture.Home.Replace("{ \"upgradeName\": \"Game speed\", \"caption\": \"The top speed.\", \"costType\": 1, \"unit\": \"x\", \"cost\": [5, 10, 20] }",
            "{ \"upgradeName\": \"Critical multiplier\", \"costType\": 0, \"cost\": [15, 25] }");

        var e = Assert.Throws<ContentException>(() => HomeFixture.Parse(home: home.Replace("{ \"upgradeName\": \"Critical multiplier\", \"costType\": 0, \"unit\": \"x\", \"cost\": [15, 25] },", "")));

        Assert.Equal("home.json: utilities: upgradeName: \"Game speed\" is missing", e.Message);
    }

    /// <summary>
    /// Each row breaks one half of the rule: 8 is a wrong start with the right step, 2 a wrong step
    /// with the right start.
    /// </summary>
    [Theory]
    [InlineData(8, 1)]
    [InlineData(10, 2)]
    public void The_towers_turret_points_must_start_at_ten_and_rise_by_one_so_both_budgets_agree(int start, int step)
    {
        const string part = "\"upgradeName\": \"Turret point\", \"role\": \"turretPoint\", \"iniValue\": 10, \"deltaValue\": 1,";
        Assert.Contains(part, TestContent.Tower);
        string tower = TestContent.Tower.Replace(part, "\"upgradeName\": \"Turret point\", \"role\": \"turretPoint\", \"iniValue\": " + start + ", \"deltaValue\": " + step + ",");

        // HomeFixture.Parse takes no tower text, so the changed file goes straight to TestContent.
        var e = Assert.Throws<ContentException>(() => TestContent.Parse(new Dictionary<string, string> { [ContentSet.TowerFile] = tower }));

        Assert.StartsWith("tower.json: tower: Turret point: must start at 10 and rise by 1 a level", e.Message);
    }

    [Fact]
    public void The_shipped_tree_has_one_node_for_every_kind_and_the_tower_and_every_node_opens_from_a_root()
    {
        var set = ContentSet.LoadDefault();
        var tree = set.Home.Tree;

        // Both lists are sorted, so the order in the file does not matter, but a missing, extra or
        // repeated node does.
        Assert.Equal(set.Turrets.Select(k => k.TurretName).Append(set.Tower.TurretName).Order(), tree.Nodes.Select(n => n.Name).Order());
        // A root is a node that no link leads to. The loader refuses links that form a loop, so
        // going back along the links from any node ends at a root; checking the roots therefore
        // covers the whole tree. They must be the tower and the first turret kind, in the file's
        // node order.
        var roots = tree.Nodes.Select(n => n.Name).Where(n => tree.Links.All(l => l.To != n)).ToList();
        Assert.Equal([set.Tower.TurretName, set.Turrets[0].TurretName], roots);
        Assert.All(tree.Links, l => Assert.True(l.RequireLevel > 0, l.From + " to " + l.To + " needs no level"));
    }

    [Fact]
    public void The_shipped_ladders_show_exactly_what_the_battle_makes_of_each_level()
    {
        var set = ContentSet.LoadDefault();
        var battle = set.Battle;
        foreach (var utility in set.Home.Utilities)
        {
            var values = UtilityLadders.Values(utility, battle);
            for (int level = 0; level < values.Length; level++)
            {
                // Level 0 is what the player has before buying. For the buy multiplier that is
                // already the second quantity, so 1, 5, 10, 25 gives the ladder 5, 10, 25.
                // Critical chance is turned into percent, and the last arm is game speed: level 3
                // gives 1.5 + 3 * 0.5 = 3.
                float battleValue = utility.UpgradeName switch
                {
                    UtilityLadders.StartingCash => battle.StartCashList[level],
                    UtilityLadders.BuyMultiplier => battle.MultiList[level + 1],
                    UtilityLadders.CriticalChance => level * 0.01f * 100f,
                    UtilityLadders.CriticalMultiplier => 1.5f + level * 0.05f,
                    _ => 1.5f + level * 0.5f,
                };
                // The tolerance allows for float rounding, as the same value can be reached by a
                // different order of operations.
                Assert.True(MathF.Abs(battleValue - values[level]) < 1e-4f, utility.UpgradeName + " level " + level + ": " + values[level] + " shown, " + battleValue + " in battle");
            }
            // Cost[0] buys level 1, hence the level + 1 in the message. Prices must rise strictly;
            // equal neighbours fail.
            for (int level = 1; level < utility.Cost.Length; level++)
                Assert.True(utility.Cost[level] > utility.Cost[level - 1], utility.UpgradeName + ": the price of level " + (level + 1) + " does not rise");
        }
    }

    [Fact]
    public void Every_shipped_description_fits_the_caption_box_in_two_lines_with_every_word()
    {
        var set = ContentSet.LoadDefault();
        var captions = set.Turrets.SelectMany(k => k.Tracks).Concat(set.Tower.Tracks).Select(t => t.Caption)
            .Concat(set.Home.Utilities.Select(u => u.Caption)).Concat(UpgradeControllCoin.StandardCaptions.Values);

        // Joining the lines with single spaces must give the caption back, which proves that each
        // break stands in place of one space and that no word was cut or dropped.
        Assert.All(captions, caption =>
        {
            var lines = CaptionLines.Wrap(caption).Split('\n');
            Assert.InRange(lines.Length, 1, 2);
            Assert.All(lines, line => Assert.InRange(line.Length, 0, CaptionLines.LineLength));
            Assert.Equal(caption, string.Join(' ', lines));
        });
    }
}
