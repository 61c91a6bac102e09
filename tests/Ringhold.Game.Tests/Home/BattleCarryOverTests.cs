/*
 * Checks that purchases and arrangements made at home reach the battle that follows. Each test
 * builds a HomeWorld, sets wallets or save values, drives the home through its pages and buttons
 * where the case needs it, and then calls GoToBattle, which presses the battle button and returns
 * a BattleView on the new scene. Values of home objects are read into locals before that call,
 * because the home's components are looked up in the current scene. The wallets are static, so a
 * test sets them after the world has been built.
 */
using Ringhold.Engine;
using Ringhold.Game.Battle;
using Ringhold.Game.Content;
using Ringhold.Game.Foundation;
using Ringhold.Game.Home;
using static Ringhold.Game.Tests.Home.HomeFixture;

namespace Ringhold.Game.Tests.Home;

/// <summary>What is bought and arranged at home is what the next battle starts with: permanent
/// levels, copies, the team, the preset, the turret-point budget and every utility. Each test goes
/// from the home to "Stage1" in the same runtime, through the controls.</summary>
[Collection("GameGlobals")]
public sealed class BattleCarryOverTests
{
    /// <summary>
    /// Two presses on the first track take Damage from 10 to 10 + 2 × 2 = 14, and one press on the
    /// tower's third track takes the turret points from 10 to 11. The budget text read on the
    /// preset page must match the battle's own points and maximum, joined by " / ".
    /// </summary>
    [Fact]
    public void Permanent_levels_bought_at_home_are_the_levels_the_battles_turrets_and_tower_start_from()
    {
        using var world = new HomeWorld();
        Coin.coin = 1000f;
        world.OpenPage(HomeControll.UpgradePage);
        world.Press(world.Node(CommonName).treeButton);
        world.Press(world.CoinPanel.costButton[0]);
        world.Press(world.CoinPanel.costButton[0]);
        world.Press(world.Node("Tower").treeButton);
        world.Press(world.CoinPanel.costButton[2]);
        world.OpenPage(HomeControll.PresetPage);
        string budget = world.Preset.turretPointText!.Value;
        float coins = Coin.coin;

        var battle = world.GoToBattle();

        Assert.All(battle.Turrets, t =>
        {
            Assert.Equal(2, t.upgradeLevel[0]);
            Assert.Equal(14f, t.damage);
        });
        Assert.Equal(11, battle.Tower.maxTurretPoint);
        Assert.Equal(budget, battle.Tower.turretPoint + " / " + battle.Tower.maxTurretPoint);
        Assert.True(Coin.coin >= coins, "the coins left at home came into the battle");
    }

    /// <summary>
    /// The presses on the team page must end with Common in slot 0 and Cannon in slot 1, because
    /// PlaceFromSlot picks by slot: slot 1 puts a cannon on place 3, slot 0 puts commons on places
    /// 5 and 11.
    /// </summary>
    [Fact]
    public void The_team_the_copies_and_the_preset_edited_at_home_stand_at_battle_start()
    {
        using var world = new HomeWorld(store => store.SetInt(SaveKeys.TurretCount(CannonName), 1));
        Gem.gem = 100f;
        world.OpenPage(HomeControll.TeamPage);
        world.Press(world.Entry(CannonName).listButton!);
        world.Press(world.Team.teamButton[0]);
        world.Press(world.Entry(CommonName).listButton!);
        world.OpenPage(HomeControll.UpgradePage);
        world.Press(world.Node(CommonName).treeButton);
        world.Press(world.CoinPanel.countButton!);
        world.OpenPage(HomeControll.PresetPage);
        world.PlaceFromSlot(3, 1);
        world.PlaceFromSlot(5, 0);
        world.PlaceFromSlot(11, 0);
        // Standing is worked out from the live scene on each read, so it has to be stored before
        // the home is left.
        var standing = world.Standing;
        int points = world.Preset.turretPoint;
        Assert.Equal(3, world.Turrets.Count);

        var battle = world.GoToBattle();

        Assert.Equal([CommonKind, CannonKind], battle.Select.teamedTurret.Select(t => t.TurretNum));
        Assert.Equal(standing, battle.Standing);
        // The text is copies left over copies owned: two of three commons stand, leaving 1/3, and
        // the single cannon stands, leaving 0/1.
        Assert.Equal("1/3", battle.Select.countText[0].Value);
        Assert.Equal("0/1", battle.Select.countText[1].Value);
        Assert.Equal(points, battle.Tower.turretPoint);
    }

    /// <summary>
    /// The number of presses must stay within the prices the fixture lists for that utility. Two
    /// levels of starting cash reach 100 in the list 0, 50, 100, and one level of the buy
    /// multiplier reaches 10 in 1, 5, 10, 25.
    /// </summary>
    [Theory]
    [InlineData(UtilityLadders.StartingCash, 2)]
    [InlineData(UtilityLadders.BuyMultiplier, 1)]
    [InlineData(UtilityLadders.CriticalChance, 3)]
    [InlineData(UtilityLadders.CriticalMultiplier, 2)]
    [InlineData(UtilityLadders.GameSpeed, 2)]
    public void A_utility_bought_at_home_changes_the_next_battle_by_exactly_the_value_the_home_showed(string name, int levels)
    {
        using var world = new HomeWorld();
        Coin.coin = 10000f;
        Gem.gem = 10000f;
        world.OpenPage(HomeControll.UpgradePage);
        world.Press(world.Scene.Objects.Single(o => o.Name == "Utilities").GetComponent<Button>()!);
        var row = world.Utility(name);
        for (int i = 0; i < levels; i++) world.Press(row.costButton!);
        float shown = row.value[row.level];
        Assert.Equal(StaticFunction.ValueText(shown), row.valueText!.Value);

        var battle = world.GoToBattle();

        // Critical chance is a fraction in battle and a percentage at home, so 0.03 is compared as
        // 3. Four decimals of precision absorb the float error of that product. The last arm
        // serves game speed, so a new utility in the data needs its own arm.
        Assert.Equal(shown, name switch
        {
            UtilityLadders.StartingCash => world.Find<Cash>().startCash,
            UtilityLadders.BuyMultiplier => battle.Multiplier.multiList[battle.Multiplier.level],
            UtilityLadders.CriticalChance => battle.Turrets[0].criticalRate * 100f,
            UtilityLadders.CriticalMultiplier => battle.Turrets[0].criticalMultiplier,
            _ => battle.Speed.maxTimeSpeed,
        }, 4);
    }

    /// <summary>
    /// Level 1 opens the quantities up to 10. The fourth reading is 1 again, which proves that the
    /// button wraps around before the locked 25. Each quantity is noted before the press that moves
    /// on.
    /// </summary>
    [Fact]
    public void The_buy_quantities_offered_in_battle_are_those_the_utility_opened()
    {
        using var world = new HomeWorld(store => store.SetInt(SaveKeys.UtilityBuyMultiplier, 1));

        var battle = world.GoToBattle();
        var offered = new List<int>();
        for (int i = 0; i < 4; i++)
        {
            offered.Add(Multiplier.multi);
            battle.Multiplier.BuyMultiButton(1);
        }

        Assert.Equal([1, 5, 10, 1], offered);
    }

    /// <summary>
    /// The gems are lowered in memory alone, from 12 to 10, so finding 10 in the store shows that
    /// the wallet was written on the way into battle. The default of 0 makes a missing key fail
    /// both checks.
    /// </summary>
    [Fact]
    public void The_wallets_leave_home_with_the_battle_and_come_back()
    {
        using var world = new HomeWorld(store =>
        {
            store.SetFloat(SaveKeys.Coin, 75f);
            store.SetFloat(SaveKeys.Gem, 12f);
        });
        var counters = world.All<Wallet>();
        Assert.Equal(["75", "12"], counters.Select(w => w.numText!.Value));
        Gem.gem -= 2f;

        world.GoToBattle();

        Assert.Equal(10f, world.Store.GetFloat(SaveKeys.Gem, 0f));
        Assert.Equal(75f, world.Store.GetFloat(SaveKeys.Coin, 0f));
    }
}
