/*
 * Checks how a turret's upgrade track takes its starting level from the save, and how in-battle
 * purchases change cost, cash, refund, level and damage. The saved level must be stored before
 * AddTurret, and each purchase calls LevelCost before LevelUp.
 */
using Ringhold.Game.Battle;
using Ringhold.Game.Foundation;
using Ringhold.Game.Tests.Support;

namespace Ringhold.Game.Tests.Turrets;

/// <summary>Upgrade tracks: values from the permanent level, in-battle prices, buys and refunds.</summary>
[Collection("GameGlobals")]
public sealed class TurretTrackTests
{
    /// <summary>
    /// Both indexes must match the "Common" and "Damage" names used in the save keys.
    /// </summary>
    private const int Common = 0;
    private const int DamageTrack = 0;

    [Fact]
    public void A_track_starts_the_battle_at_its_permanent_level()
    {
        using var world = new BattleWorld();
        world.Store.SetInt(SaveKeys.TurretTrack("Common", "Damage"), 3);

        var turret = world.AddTurret(Common);

        Assert.Equal(3, turret.level[DamageTrack]);
        Assert.Equal(0, turret.addLevel[DamageTrack]);
        // Damage is 10 plus 2 per level, so level 3 gives 16; addLevel stays 0 because nothing was
        // bought in battle.
        Assert.Equal(16f, turret.value[DamageTrack]);
        Assert.Equal(16f, turret.damage);
    }

    /// <summary>
    /// Here k counts levels bought in this battle, not the total. With factor 10 the first three
    /// cost 60, 90 and 140, or 290 together. From permanent level 8 only two of five fit under the
    /// maximum of 10, costing 60 + 90 = 150; at 10 the price is 0.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 3, new[] { 60f, 90f, 140f }, 3)]
    [InlineData(3, 0, 1, new[] { 290f }, 3)]
    [InlineData(5, 8, 1, new[] { 150f }, 10)]
    [InlineData(5, 10, 1, new[] { 0f }, 10)]
    public void In_battle_levels_cost_factor_times_k_squared_plus_five_within_the_maximum(int multi, int permanent, int buys,
        float[] prices, int levelAfter)
    {
        using var world = new BattleWorld();
        world.Store.SetInt(SaveKeys.TurretTrack("Common", "Damage"), permanent);
        var turret = world.AddTurret(Common);
        turret.costFactor[DamageTrack] = 10f;
        Multiplier.multi = multi;
        // The refund need not start at 0, so only its growth, half of what was paid, is checked.
        float startRefund = turret.refund;

        var paid = new List<float>();
        for (int i = 0; i < buys; i++)
        {
            turret.LevelCost(DamageTrack);
            paid.Add(turret.cost[DamageTrack]);
            turret.LevelUp(DamageTrack);
        }

        Assert.Equal(prices, paid);
        Assert.Equal(-prices.Sum(), Cash.cash);
        Assert.Equal(prices.Sum() * 0.5f, turret.refund - startRefund);
        Assert.Equal(levelAfter, turret.level[DamageTrack]);
        Assert.Equal(10f + 2f * levelAfter, turret.damage);
        Assert.Equal(levelAfter == 10, turret.CheckMaxLevel(DamageTrack));
    }
}
