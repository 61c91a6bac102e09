/*
 * Plays one 40-wave battle with a fixed formation and checks that its two damage tallies, by
 * turret kind and by enemy struck, agree.
 */
using Ringhold.Game.Content;
using Ringhold.Game.Turrets;
using Ringhold.Sim;

namespace Ringhold.Game.Tests.Sim;

[Collection("GameGlobals")]
public sealed class DamageByEnemyTests
{
    [Fact]
    public void Every_hit_of_a_battle_is_told_apart_by_the_enemy_it_landed_on_and_the_listener_leaves_with_the_battle()
    {
        var (options, error) = SimOptions.Parse(["--maxed", "--tier", "1", "--no-buy", "--waves", "40", "--formation", "Common@6,Common@7,Railgun@8,Poison@12,Flamethrower@10"]);
        Assert.Null(error);
        var summary = BattleSimulation.Run(options!, new GameContent(ContentSet.LoadDefault()));

        Assert.Equal(summary.DamageByKind.Keys, summary.DamageByEnemy.Keys);
        // The allowed difference grows with the total, as float sums round: 50000 damage may
        // differ by 5.
        foreach (var (kind, byEnemy) in summary.DamageByEnemy)
            Assert.Equal(summary.DamageByKind[kind], byEnemy.Values.Sum(), summary.DamageByKind[kind] * 1e-4f);
        var railgun = summary.DamageByEnemy["Railgun"];
        // A missing enemy reads as 0 and fails under its own name.
        Assert.All(new[] { "Ordinary", "Fast", "Boss", "Shielded", DamageByEnemy.Shield }, enemy => Assert.True(railgun.GetValueOrDefault(enemy) > 0f, enemy));
        Assert.Null(HitCredit.Struck);
    }
}
