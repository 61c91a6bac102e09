/*
 * Turns the mouse wheel over lists on the home pages and checks which scrolled content moves, and
 * along which axis. Each test builds a HomeWorld, opens a page, finds the content through an item
 * or the panel, and passes a canvas point to Wheel, which feeds the input and runs a frame. The
 * result is read from AnchoredPosition, where a wheel value of -1 must give a negative offset.
 */
using System.Numerics;
using Ringhold.Engine;
using Ringhold.Game.Content;
using Ringhold.Game.Foundation;
using Ringhold.Game.Home;
using Ringhold.Game.Scenes;

namespace Ringhold.Game.Tests.Home;

/// <summary>The wheel scrolls the view under the pointer and nothing behind it.</summary>
[Collection("GameGlobals")]
public sealed class ScrollWheelTests
{
    [Fact]
    public void The_wheel_over_the_towers_upgrades_scrolls_its_rows_and_leaves_the_tree_behind_alone()
    {
        using var world = new HomeWorld();
        world.OpenPage(HomeControll.UpgradePage);
        world.Press(world.Node("Tower").treeButton!);
        var rows = world.CoinPanel.contentRect!;
        var tree = world.Zoom.contentRect;
        // Taken after the panel is open, so that only a shift caused by the wheel can fail the
        // comparison below.
        var treeBefore = tree.AnchoredPosition;

        Wheel(world, world.CanvasOf(rows.GameObject.GetComponent<RectTransform>()!.ParentRect!), -1f);

        Assert.True(rows.AnchoredPosition.Y < 0f, "the rows did not move: " + rows.AnchoredPosition);
        Assert.Equal(treeBefore, tree.AnchoredPosition);
    }

    [Fact]
    public void The_wheel_over_the_roster_scrolls_it_down_and_over_the_formations_kind_list_sideways()
    {
        using var world = new HomeWorld(FullTeam, ContentSet.LoadDefault());
        world.OpenPage(HomeControll.TeamPage);
        var entry = world.Team.listTurret[0];
        var grid = entry.GameObject.GetComponent<RectTransform>()!.ParentRect!;
        Wheel(world, world.CanvasOf(entry), -1f);
        Assert.True(grid.AnchoredPosition.Y < 0f, "the roster did not move: " + grid.AnchoredPosition);

        world.OpenPage(HomeControll.PresetPage);
        world.TapWorld(Vector2.Zero);
        world.TapPlace(0);
        var kinds = world.Preset.turretButton[0].GameObject.GetComponent<RectTransform>()!.ParentRect!;
        Wheel(world, world.CanvasOf(world.Preset.turretButton[0]), -1f);
        // The same vertical wheel value moves this list along X, where the roster above moved
        // along Y.
        Assert.True(kinds.AnchoredPosition.X < 0f, "the kind list did not move: " + kinds.AnchoredPosition + " in " + kinds.LayoutRect);
    }

    /// <summary>Every slot open, each with a kind of its own, so the formation's kind list overflows.</summary>
    private static void FullTeam(SaveStore store)
    {
        // Slot i gets kind i, 0 to 7; a repeated kind would be read as an empty slot and shorten
        // the list.
        const int slots = 8;
        store.SetInt(SaveKeys.FirstSetup, 1);
        store.SetInt(SaveKeys.TeamSlot, slots);
        for (int i = 0; i < slots; i++) store.SetInt(SaveKeys.TeamTurret(i), i);
    }

    private static void Wheel(HomeWorld world, Vector2 at, float wheel)
    {
        // Position and wheel must both be set before the frame runs, since that frame is what
        // turns them into scrolling.
        world.Input.Position = at;
        world.Input.Wheel = wheel;
        world.Frames(1);
    }
}
