/*
 * Drives the battle scene with scripted pointer input, then reads back the places offered, the
 * open panel, the focus marker or the camera. Each test builds its own Stage1World, and its steps
 * depend on one another, because a tap acts on whatever the previous one left open. Turrets and
 * places are given in world units and converted through the camera at the moment of use, while
 * drags, pinches and the wheel work in canvas pixels. Converting the same world point again after
 * a gesture therefore shows how far the field has moved.
 */
using System.Numerics;
using Ringhold.Engine;
using Ringhold.Game.Battle;

namespace Ringhold.Game.Tests.Screen;

/// <summary>Taps, drags, the wheel and pinches on the battlefield of the real battle scene, through
/// the event system: the places offered, the turret list, placing, the upgrade panel, and the camera.</summary>
[Collection("GameGlobals")]
public sealed class BattlefieldTapTests
{
    /// <summary>
    /// In world units, and used as a spot with neither a turret nor a place under it.
    /// </summary>
    private static readonly Vector2 EmptyGround = new(0f, 4f);

    [Fact]
    public void Tower_then_place_then_kind_stands_a_turret_and_leaves_the_other_places_offered()
    {
        using var world = new Stage1World(store => Stage1World.Roster(store, commonCopies: 3));
        var select = world.Select;
        int places = select.tPlace.Count;
        Assert.Equal(2, world.Turrets.Count);
        Assert.Empty(world.ShownPlaces);

        world.TapWorld(Vector2.Zero);
        // Except keeps the ascending order of the range, and ShownPlaces is in index order too, so
        // the two lists can be compared element by element.
        var offered = Enumerable.Range(0, places).Except(Stage1World.StartPlaces).ToList();
        Assert.Equal(offered, world.ShownPlaces);
        Assert.False(world.Upgrade.upgradeCanvas.ActiveSelf);

        world.TapWorld(select.tPlace[0].pos);
        Assert.True(select.turretCanvas!.ActiveSelf);
        Assert.True(select.focusform.GameObject.ActiveSelf);
        Assert.Equal(select.tPlace[0].pos, select.focusform.Position2);
        Assert.True(select.turretButton[0].Interactable, "one copy is left and the points fit");
        // Copies left over copies owned: three are owned and two stand on the starting places,
        // which leaves 1.
        Assert.Equal("1/3", select.countText[0].Value);
        Assert.All(select.turretButton.Skip(1), b => Assert.False(b.GameObject.ActiveSelf));

        world.Press(select.turretButton[0]);
        Assert.Equal(3, world.Turrets.Count);
        world.TurretAt(0);
        Assert.False(select.turretCanvas.ActiveSelf);
        Assert.False(select.focusform.GameObject.ActiveSelf);
        // Skipping the first entry removes place 0, which has just been filled. This holds because
        // the list ascends and place 0 is not a starting place.
        Assert.Equal(offered.Skip(1), world.ShownPlaces);
        Assert.Equal("0/3", select.countText[0].Value);
        // The points in use now cover three common turrets, the two from the start and the one
        // just placed.
        Assert.Equal(3, world.Tower.turretPoint);

        world.TapWorld(select.tPlace[1].pos);
        // The list still opens on a free place when no copy is left; only the button refuses.
        Assert.True(select.turretCanvas.ActiveSelf);
        Assert.False(select.turretButton[0].Interactable, "no copy is left");
    }

    [Fact]
    public void A_turret_opens_its_panel_and_empty_ground_closes_everything()
    {
        using var world = new Stage1World(store => Stage1World.Roster(store, commonCopies: 3));
        var select = world.Select;
        var upgrade = world.Upgrade;
        // Opens the turret list on place 0 first, so the tap on the turret has to close that list
        // and hide the places as well as open its own panel.
        world.TapWorld(Vector2.Zero);
        world.TapWorld(select.tPlace[0].pos);

        var turret = world.TurretAt(Stage1World.StartPlaces[0]);
        world.TapWorld(turret.Transform.Position2);
        Assert.True(upgrade.upgradeCanvas.ActiveSelf);
        Assert.Same(turret, upgrade.turret);
        Assert.Equal(turret.turretName, upgrade.turretText!.Value);
        Assert.Empty(world.ShownPlaces);
        Assert.False(select.turretCanvas!.ActiveSelf);
        // One marker serves both panels: it stood on place 0 and must now have moved to the
        // turret.
        Assert.True(select.focusform.GameObject.ActiveSelf);
        Assert.Equal(turret.Transform.Position2, select.focusform.Position2);

        world.TapWorld(EmptyGround);
        Assert.False(upgrade.upgradeCanvas.ActiveSelf);
        Assert.Null(upgrade.turret);
        Assert.False(select.focusform.GameObject.ActiveSelf);
        Assert.False(select.turretCanvas.ActiveSelf);
        Assert.Empty(world.ShownPlaces);
    }

    [Fact]
    public void The_tower_panel_opens_the_towers_tracks_without_the_remove_control_and_a_turret_brings_it_back()
    {
        using var world = new Stage1World();
        var upgrade = world.Upgrade;
        world.Press(world.Control("Tower panel"));
        Assert.True(upgrade.upgradeCanvas.ActiveSelf);
        Assert.Same(world.Tower, upgrade.turret);
        Assert.False(upgrade.removeButton!.ActiveSelf);
        // The panel shows one frame for each upgrade name of the tower and hides the rest.
        Assert.Equal(world.Tower.upgradeName.Count, upgrade.upgradeFrame.Count(r => r.ActiveSelf));

        // Goes straight from the tower to a turret without closing the panel, so the remove
        // control has to be switched back on for the new target.
        world.TapWorld(world.TurretAt(Stage1World.StartPlaces[0]).Transform.Position2);
        Assert.IsNotType<Ringhold.Game.Turrets.Tower>(upgrade.turret);
        Assert.True(upgrade.removeButton.ActiveSelf);
    }

    [Fact]
    public void A_drag_that_ends_on_a_turret_opens_nothing()
    {
        using var world = new Stage1World();
        var turret = world.TurretAt(Stage1World.StartPlaces[0]).Transform.Position2;
        var on = world.CanvasOf(turret);
        // The field follows the pointer, so a drag that begins on the turret also ends on it. The
        // release then lands on a turret, and only the drag flag tells it from a tap.
        var release = on + new Vector2(150f, -60f);

        world.Drag(on, release);

        // Converts the fixed world point again with the moved camera. If the turret were not under
        // the release, a closed panel would prove nothing.
        Assert.True(Vector2.Distance(release, world.CanvasOf(turret)) < 1f, "the turret followed the pointer");
        Assert.False(world.Upgrade.upgradeCanvas.ActiveSelf);
        Assert.False(world.Touch.drag, "the release after a drag clears the flag");
        // Taps the very point where the drag ended, showing that the panel stayed closed because
        // of the drag and not because of the position.
        world.Tap(release);
        Assert.True(world.Upgrade.upgradeCanvas.ActiveSelf, "a tap without a drag opens it");
    }

    [Fact]
    public void A_drag_moves_the_field_with_the_pointer()
    {
        using var world = new Stage1World();
        var turret = world.TurretAt(Stage1World.StartPlaces[0]).Transform.Position2;
        var from = world.CanvasOf(turret);
        var by = new Vector2(60f, -45f);

        // Begins 30 pixels beside the turret's centre; the turret's world point serves only as the
        // mark by which the shift is measured.
        world.Drag(from + new Vector2(30f, 0f), from + new Vector2(30f, 0f) + by);

        var moved = world.CanvasOf(turret) - from;
        // The float argument is a tolerance of one canvas pixel, unlike an integer argument, which
        // counts decimal places.
        Assert.Equal(by.X, moved.X, 1f);
        Assert.Equal(by.Y, moved.Y, 1f);
    }

    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 1f)]
    [InlineData(0f, -1f)]
    public void Panning_stops_at_the_limits(float dx, float dy)
    {
        using var world = new Stage1World();
        var touch = world.Touch;
        var centre = new Vector2(540f, 1500f);

        // Each drag starts again from the centre, so four of them ask for 1600 pixels in one
        // direction, enough to run into the limit.
        for (int i = 0; i < 4; i++) world.Drag(centre, centre + new Vector2(dx, dy) * 400f);

        // The field follows the pointer, so the camera moves the other way; canvas y runs down.
        var camera = world.Camera.Transform.Position2;
        Assert.Equal(-dx * touch.xLimit, camera.X, 4);
        Assert.Equal(dy * touch.yLimit, camera.Y, 4);
    }

    [Theory]
    [InlineData(30f, true)]
    [InlineData(-30f, false)]
    public void The_wheel_zooms_within_the_size_range(float notches, bool zoomsIn)
    {
        using var world = new Stage1World();
        var touch = world.Touch;
        float start = world.Camera.OrthographicSize;

        // A single notch, 30 / 30 = 1 or -30 / 30 = -1, tests the direction alone. The full 30
        // that follow push the size against its limit.
        world.Wheel(notches / 30f, new Vector2(540f, 1500f));
        Assert.Equal(zoomsIn, world.Camera.OrthographicSize < start);
        world.Wheel(notches, new Vector2(540f, 1500f));

        // Compared without tolerance, since a size held at a limit equals that limit.
        Assert.Equal(zoomsIn ? touch.sizeMin : touch.sizeMax, world.Camera.OrthographicSize);
        Assert.Equal(world.Camera.OrthographicSize, touch.cameraSize);
    }

    [Theory]
    [InlineData(100f, 1000f, true)]
    [InlineData(1000f, 100f, false)]
    public void A_pinch_zooms_within_the_size_range_and_the_finger_left_down_does_not_pan(float from, float to, bool zoomsIn)
    {
        using var world = new Stage1World();
        var touch = world.Touch;

        // The fingers' distance changes by 900 pixels, meant to overshoot the range. After the
        // second finger lifts, the first moves on by (200, 120), which would pan the camera if it
        // counted as a drag.
        world.Pinch(new Vector2(540f, 1500f), from, to, dragOn: new Vector2(200f, 120f));

        Assert.Equal(zoomsIn ? touch.sizeMin : touch.sizeMax, world.Camera.OrthographicSize);
        Assert.Equal(Vector2.Zero, world.Camera.Transform.Position2);
        Assert.False(world.Upgrade.upgradeCanvas.ActiveSelf);
        Assert.Empty(world.ShownPlaces);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Each_pixel_of_pinch_is_a_hundredth_of_size_also_when_the_second_finger_lands_late(bool late)
    {
        using var world = new Stage1World();
        float start = world.Camera.OrthographicSize;

        // The spread grows by 200 pixels in eight steps of 25. At a hundredth per pixel the size
        // falls by 2, or by between 1.75 and 2 when the second finger lands late.
        world.Pinch(new Vector2(540f, 1500f), 300f, 500f, late, dragOn: new Vector2(200f, 120f));

        // A late finger's pinch counts from the first move reported after it landed: here the first
        // finger's first step, 25 px of spread.
        float expected = start - 200f * TouchControll.PinchPerPixel;
        // A larger spread means a smaller size, so a late finger's lost step can only leave the
        // size above the expected value; the extra allowance is therefore on the upper side.
        Assert.InRange(world.Camera.OrthographicSize, expected - 1e-4f, expected + (late ? 25f * TouchControll.PinchPerPixel : 0f) + 1e-4f);
        Assert.Equal(Vector2.Zero, world.Camera.Transform.Position2);
    }
}
