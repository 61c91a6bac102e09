/*
 * Checks two lookups by name against the default content: the foe a battle is limited to, and the
 * home row a profile refers to. Both must refuse an unknown name with an ArgumentException.
 */
using Ringhold.Game.Content;
using Ringhold.Sim;

namespace Ringhold.Game.Tests.Sim;

[Collection("GameGlobals")]
public sealed class OneFoeAndRowTests
{
    [Fact]
    public void A_battle_against_one_foe_sends_only_that_foe_and_its_bosses_and_leaves_the_usual_mix_behind()
    {
        var content = new GameContent(ContentSet.LoadDefault());
        // A copy, since comparing the list with itself would hide a change made in place.
        string[] usual = [.. content.Set.Battle.EnemyObj];
        var (options, error) = SimOptions.Parse(["--no-buy", "--waves", "12", "--enemies", "Fast", "--formation", "Common@6,Common@8,Common@10,Common@12"]);
        Assert.Null(error);

        var summary = BattleSimulation.Run(options!, content);

        Assert.Equal(12, summary.WavesReached);
        Assert.Equal(["Boss", "Fast"], summary.DamageByEnemy["Common"].Keys);
        Assert.Equal(usual, content.Set.Battle.EnemyObj);
        // Parsing lets the unknown name through to the run, which has the content to check it
        // against.
        var (unknown, _) = SimOptions.Parse(["--enemies", "Dragon"]);
        Assert.Throws<ArgumentException>(() => BattleSimulation.Run(unknown!, content));
        // The enemy list must also be intact after a run that throws.
        Assert.Equal(usual, content.Set.Battle.EnemyObj);
    }

    /// <summary>
    /// A name with a slash joins its two halves into the key; one without gets the prefix
    /// "Utility".
    /// </summary>
    [Theory]
    [InlineData("Tower/Health", "TowerHealth", 200)]
    [InlineData("Cannon/Explosion range", "CannonExplosion range", 30)]
    [InlineData("Critical chance", "UtilityCritical chance", 20)]
    public void A_home_row_is_found_by_the_name_the_home_shows_with_its_top_level(string row, string key, int top)
    {
        var content = new GameContent(ContentSet.LoadDefault());

        Assert.Equal((key, top), ProfileRow.Find(content, row));
    }

    /// <summary>
    /// Covers an unknown track of a known owner, an unknown owner, and an unknown name without a
    /// slash.
    /// </summary>
    [Theory]
    [InlineData("Tower/Speed")]
    [InlineData("Dragon/Damage")]
    [InlineData("Golden touch")]
    public void An_unknown_row_is_refused_with_its_name(string row)
    {
        var content = new GameContent(ContentSet.LoadDefault());

        Assert.Contains(row, Assert.Throws<ArgumentException>(() => ProfileRow.Find(content, row)).Message);
    }
}
