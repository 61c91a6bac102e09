/*
 * Drives a whole battle scene and checks when the objects named "Upgrade mark" are active. Each
 * test builds its own Stage1World, sets the static Cash.cash, steps frames, then reads the marks,
 * with taps and presses standing in for the player. Because the cash and the buy quantity are
 * static, the class joins the "GameGlobals" collection, whose tests xUnit does not run in parallel
 * with each other. Expected prices come from CheapestBuy on the live turret or tower, so the tests
 * follow the content's numbers.
 */
using Ringhold.Engine;
using Ringhold.Game.Battle;
using Ringhold.Game.Content;
using Ringhold.Game.Foundation;
using Ringhold.Game.Turrets;

namespace Ringhold.Game.Tests.Screen;

/// <summary>The marks of the real battle scene that show where the cash covers an in-battle buy: on
/// each turret and on the tower's panel, following the cash, the buys, the buy quantity and removals.</summary>
[Collection("GameGlobals")]
public sealed class AffordableMarkTests
{
    /// <summary>
    /// Its track names and maximum levels build the save in the buy test, so that setup keeps
    /// matching the content when tracks or levels change.
    /// </summary>
    private static readonly TurretKindDef Common = ContentSet.LoadDefault().Turrets[0];

    [Fact]
    public void A_mark_shows_exactly_while_the_cash_covers_the_cheapest_buy_and_a_tap_on_the_towers_opens_its_tracks()
    {
        using var world = new Stage1World();
        var turret = world.TurretAt(Stage1World.StartPlaces[0]);
        var tower = world.Tower;
        // Turret marks share this name, so the RectTransform picks out the one on the tower's
        // panel. Single throws if there is none or more than one.
        var towerMark = world.Scene.Objects.Single(o => o.Name == "Upgrade mark" && o.GetComponent<RectTransform>() is not null);
        world.Frames(1);
        Assert.False(MarkOf(turret).ActiveSelf);
        Assert.False(towerMark.ActiveSelf);

        float cheapest = MathF.Min(turret.CheapestBuy(), tower.CheapestBuy());
        float dearest = MathF.Max(turret.CheapestBuy(), tower.CheapestBuy());
        // With equal prices both marks would switch together, and the rows could not show that
        // each follows its own price.
        Assert.True(cheapest < dearest, "the fixture needs the turret and the tower at different prices");
        // The cash climbs through both prices and falls again, so marks must go off as well as on.
        // With prices of 10 and 15, the rows are 9.99 (none), 10 (only the cheaper), 15 (both), 10
        // (only the cheaper) and 0 (none). Cash equal to the price counts as enough.
        foreach (var (cash, turretMarked, towerMarked) in new[]
        {
            (cheapest - 0.01f, false, false),
            (cheapest, turret.CheapestBuy() == cheapest, tower.CheapestBuy() == cheapest),
            (dearest, true, true),
            (cheapest, turret.CheapestBuy() == cheapest, tower.CheapestBuy() == cheapest),
            (0f, false, false),
        })
        {
            Cash.cash = cash;
            world.Frames(1);
            // The cash sits on both sides of the comparison only so that a failure message shows
            // which row broke.
            Assert.Equal((cash, turretMarked, towerMarked), (cash, MarkOf(turret).ActiveSelf, towerMark.ActiveSelf));
        }

        Cash.cash = dearest;
        world.Frames(1);
        world.Tap(world.CanvasOf(towerMark.GetComponent<ShapeIcon>()!));
        Assert.Same(tower, world.Upgrade.turret);
    }

    [Fact]
    public void A_buy_reprices_its_turret_and_a_turret_with_every_track_at_its_maximum_is_never_marked()
    {
        // Every track of the common turret but its first at its maximum, so its one buy is its cheapest.
        using var world = new Stage1World(store =>
        {
            // Two copies put a turret on each of the first two start places: one to buy for and
            // one to compare with.
            Stage1World.Roster(store, commonCopies: 2);
            foreach (var track in Common.Tracks.Skip(1)) store.SetInt(SaveKeys.TurretTrack(Common.TurretName, track.UpgradeName), track.MaxLevel);
            // One level below the maximum, so a single buy finishes the last open track.
            store.SetInt(SaveKeys.TurretTrack(Common.TurretName, Common.Tracks[0].UpgradeName), Common.Tracks[0].MaxLevel - 1);
        });
        var bought = world.TurretAt(Stage1World.StartPlaces[0]);
        var other = world.TurretAt(Stage1World.StartPlaces[1]);
        float first = bought.CheapestBuy();
        // At a price of 10 this gives 30 and leaves 20 after the buy, so the bought turret cannot
        // lose its mark for want of cash, and the other still has enough to keep its own.
        Cash.cash = first * 3f;
        world.Frames(1);
        Assert.True(MarkOf(bought).ActiveSelf && MarkOf(other).ActiveSelf);

        // The tap opens this turret's tracks first, so that costButton[0] buys its first track.
        world.TapWorld(bought.Transform.Position2);
        world.Press(world.Upgrade.costButton[0]);
        world.Frames(1);

        // Infinity stands for nothing left to buy: no finite cash reaches it, so the comparison
        // with the cash needs no special case.
        Assert.Equal(float.PositiveInfinity, bought.CheapestBuy());
        Assert.False(MarkOf(bought).ActiveSelf, "a turret with nothing left to buy shows no mark");
        Assert.True(MarkOf(other).ActiveSelf);
        Cash.cash = 1e9f;
        world.Frames(1);
        Assert.False(MarkOf(bought).ActiveSelf);
    }

    [Fact]
    public void A_larger_buy_quantity_prices_the_marks_at_that_quantity()
    {
        using var world = new Stage1World();
        var turret = world.TurretAt(Stage1World.StartPlaces[0]);
        // Exactly the price of one buy, so any dearer quantity must switch the mark off.
        Cash.cash = turret.CheapestBuy();
        world.Frames(1);
        Assert.True(MarkOf(turret).ActiveSelf);
        world.TapWorld(turret.Transform.Position2);

        world.Press(world.Control("Buy quantity"));
        Assert.Equal(5, Multiplier.multi);
        // The cash has not moved and no frame is stepped here, so the quantity change alone must
        // have repriced the mark by the time Press returns.
        Assert.False(MarkOf(turret).ActiveSelf);

        // A further press brings back a quantity the same cash covers; only the mark is checked,
        // not which quantity that is.
        world.Press(world.Control("Buy quantity"));
        Assert.True(MarkOf(turret).ActiveSelf);
    }

    [Fact]
    public void A_removed_turret_leaves_the_others_marked_and_a_fallen_tower_marks_nothing_even_with_the_cash_unchanged()
    {
        using var world = new Stage1World();
        var removed = world.TurretAt(Stage1World.StartPlaces[0]);
        var kept = world.TurretAt(Stage1World.StartPlaces[1]);
        Cash.cash = 1000f;
        world.Frames(1);

        world.TapWorld(removed.Transform.Position2);
        world.Press(world.Upgrade.removeButton!.GetComponent<Button>()!);
        world.Frames(1);
        Assert.False(removed.GameObject.Exists);
        Assert.True(MarkOf(kept).ActiveSelf);

        // The test leaves the cash alone from here on, so the mark has to go because the battle
        // ended, not because an amount changed.
        world.FellTower();
        world.Frames(1);
        Assert.False(MarkOf(kept).ActiveSelf);
    }

    [Fact]
    public void A_battle_ended_from_the_menu_marks_nothing_on_its_result()
    {
        using var world = new Stage1World();
        var turret = world.TurretAt(Stage1World.StartPlaces[0]);
        Cash.cash = 1000f;
        world.Frames(1);
        Assert.True(MarkOf(turret).ActiveSelf);

        // This ends the battle with the tower still standing, a different way to the result than
        // FellTower.
        world.Press(world.Control("Menu button"));
        world.Press(world.Control("End game"));
        world.Frames(1);

        Assert.True(world.Result.canvas!.ActiveSelf);
        Assert.False(MarkOf(turret).ActiveSelf);
        Assert.False(world.Upgrade.marks!.AnyMarked);
    }

    /// <summary>
    /// Looks through the turret's direct children and returns the first one with the mark's name.
    /// It throws when there is none, so a missing mark fails with the turret's name instead of
    /// passing as one that is switched off.
    /// </summary>
    private static GameObject MarkOf(Turret turret)
    {
        for (int i = 0; i < turret.Transform.ChildCount; i++)
            if (turret.Transform.GetChild(i).GameObject is { Name: "Upgrade mark" } mark) return mark;
        throw new InvalidOperationException(turret.turretName + " has no upgrade mark");
    }
}
