/*
 * Puts battle controls into states where they cannot act and compares their Reason with the text
 * Reasons builds for that state. Expected texts take their numbers from the live scene, such as
 * turret.cost or the points left, so they follow the content. Each test sets up its own
 * Stage1World, with copies and track levels seeded through the save.
 */
using Ringhold.Game.Battle;
using Ringhold.Game.Content;
using Ringhold.Game.Foundation;
using Ringhold.Game.Guidance;

namespace Ringhold.Game.Tests.Screen;

/// <summary>The battle's controls that cannot act say why when tapped: the buy buttons, the turret
/// list's kinds and the speed bar, each with the reason that fits what is missing.</summary>
[Collection("GameGlobals")]
public sealed class BattleReasonTests
{
    private static readonly TrackDef CommonDamage = ContentSet.LoadDefault().Turrets[0].Tracks[0];

    [Fact]
    public void A_buy_says_the_cash_it_needs_until_the_cash_covers_it_and_a_full_track_says_it_is_at_its_maximum()
    {
        using var world = new Stage1World(store =>
        {
            Stage1World.Roster(store, commonCopies: 2);
            // Fills the first track from the save, so the same panel shows one full track and one
            // that only lacks cash.
            store.SetInt(SaveKeys.TurretTrack(Stage1World.CommonName, CommonDamage.UpgradeName), CommonDamage.MaxLevel);
        });
        var turret = world.TurretAt(Stage1World.StartPlaces[0]);
        world.TapWorld(turret.Transform.Position2);
        var buttons = world.Upgrade.costButton;
        Cash.cash = 0f;
        world.Frames(1);

        // The cash is 0 here too, so being at the maximum takes precedence over the missing cash.
        Assert.Equal(Reasons.AtMax, buttons[0].Reason);
        Assert.Equal(Reasons.NeedCash(turret.cost[1]), buttons[1].Reason);
        Assert.False(buttons[1].Interactable);

        // Exactly the price is enough: the button works and its reason becomes null.
        Cash.cash = turret.cost[1];
        world.Frames(1);
        Assert.True(buttons[1].Interactable);
        Assert.Null(buttons[1].Reason);
        Assert.Equal(Reasons.AtMax, buttons[0].Reason);
    }

    [Theory]
    [InlineData(2, 0, true)]
    [InlineData(3, 9, false)]
    public void A_kind_that_cannot_be_placed_says_whether_copies_or_points_are_missing(int copies, int pointsUsedBeforehand, bool noCopies)
    {
        using var world = new Stage1World(store => Stage1World.Roster(store, commonCopies: copies));
        // With two copies both already stand, so none is left whatever the points. With three, one
        // is left, but the 9 points used up leave too few for its cost.
        world.Tower.DeltaTurretPoint(pointsUsedBeforehand);
        world.TapWorld(System.Numerics.Vector2.Zero);
        world.TapWorld(world.Select.tPlace[0].pos);

        var kind = world.Select.turretButton[0];
        Assert.False(kind.Interactable);
        string expected = noCopies
            ? Reasons.NoCopiesLeft(Stage1World.CommonName)
            : Reasons.NeedTurretPoints(world.Select.cost[0], world.Tower.maxTurretPoint - world.Tower.turretPoint);
        Assert.Equal(expected, kind.Reason);
    }

    [Fact]
    public void The_speed_bar_says_why_faster_and_slower_cannot_act()
    {
        using var world = new Stage1World();
        var speed = world.Speed;
        // A single press already reaches the top speed in this scene.
        world.Press(speed.fastButton!);
        Assert.Equal(Reasons.TopSpeed, speed.fastButton!.Reason);

        // Pausing turns the reasons round: slower is now refused, while faster can act again.
        world.Press(speed.button!);
        Assert.Equal(Reasons.SlowerWhilePaused, speed.slowButton!.Reason);
        Assert.True(speed.fastButton.Interactable);
    }
}
