/*
 * Places, selects and removes turrets on the 13 places of the home field, and checks that field,
 * counters and saved preset agree. A placement goes through HomeWorld.PlaceFromSlot, which taps
 * the tower, then a place, then a team slot's button; it stands if a copy is free and its points
 * fit the budget. Tests with a special roster write it to the save before the scene starts,
 * because the field is rebuilt from the save at that moment. Places are compared as arrays of kind
 * numbers, where -1 means none.
 */
using System.Numerics;
using Ringhold.Engine;
using Ringhold.Game.Foundation;
using Ringhold.Game.Guidance;
using Ringhold.Game.Home;
using Ringhold.Game.Turrets;
using static Ringhold.Game.Tests.Home.HomeFixture;

namespace Ringhold.Game.Tests.Home;

/// <summary>The tower preset editor on the home field: placing within the copies and the budget,
/// the messages when it cannot, selecting and removing, and the saved preset mended on rebuild.</summary>
[Collection("GameGlobals")]
public sealed class PresetTests
{
    /// <summary>
    /// One entry for each of the 13 places.
    /// </summary>
    private static readonly int[] Empty = [.. Enumerable.Repeat(-1, 13)];

    private static int[] With(params (int Place, int Kind)[] standing)
    {
        // Copies the shared array before filling it in, as writing to Empty itself would alter
        // what the other tests expect.
        var expected = (int[])Empty.Clone();
        foreach (var (place, kind) in standing) expected[place] = kind;
        return expected;
    }

    /// <summary>
    /// Reads a place that was never saved as -1, so it compares equal to an empty one.
    /// </summary>
    private static int[] SavedPreset(HomeWorld world) => [.. Enumerable.Range(0, 13).Select(p => world.Store.GetInt(SaveKeys.TowerPreset(p), -1))];

    [Fact]
    public void The_first_run_stands_two_starting_turrets_on_places_11_and_12()
    {
        using var world = new HomeWorld();
        var preset = world.Preset;

        Assert.Equal(With((11, CommonKind), (12, CommonKind)), world.Standing);
        // Free copies over owned copies: both commons stand, so none is left. They cost 1 point
        // each, which gives 2 of 10 and a slider at 0.2.
        Assert.Equal("0/2", preset.countText[0].Value);
        Assert.Equal("2 / 10", preset.turretPointText!.Value);
        Assert.Equal(0.2f, preset.turretPointSlider!.Value, 4);
        Assert.Equal(CommonKind, world.Store.GetInt(SaveKeys.TeamTurret(0), -1));
        Assert.Equal(2, world.Store.GetInt(SaveKeys.TurretCount(CommonName), 0));
        Assert.Equal("2", world.Entry(CommonName).countText!.Value);
        Assert.False(world.Entry(CommonName).lockImage!.ActiveSelf);
    }

    /// <summary>
    /// From 8 points in use, the rifle's 2 just fit the budget of 10. A cannon has a third copy
    /// free, but its 3 points would make 11. A common would fit at 9, yet both of its copies
    /// already stand.
    /// </summary>
    [Theory]
    [InlineData(RifleKind, 1, "10 / 10", null)]
    [InlineData(CannonKind, -1, "8 / 10", TowerPreset.PointError)]
    [InlineData(CommonKind, -1, "8 / 10", TowerPreset.QuantityError)]
    public void Copies_are_tested_before_points_and_a_placement_that_fits_fills_the_budget(int kind, int standing, string points, string? message)
    {
        // Two commons (2 points, no copy left) and two cannons (6 points): 8 of 10 in use.
        using var world = new HomeWorld(store => Roster(store, [CommonKind, CannonKind, RifleKind], [(CommonName, 2), (CannonName, 3), (RifleName, 1)],
            (0, CommonKind), (1, CommonKind), (2, CannonKind), (3, CannonKind)));
        // The roster lists the team in this same order, so a kind's index here is also its slot
        // button.
        int slot = Array.IndexOf([CommonKind, CannonKind, RifleKind], kind);
        Assert.Equal("8 / 10", world.Preset.turretPointText!.Value);

        world.PlaceFromSlot(8, slot);

        Assert.Equal(standing < 0 ? -1 : kind, world.Standing[8]);
        Assert.Equal(standing < 0 ? -1 : kind, world.Store.GetInt(SaveKeys.TowerPreset(8), -1));
        Assert.Equal(points, world.Preset.turretPointText.Value);
        var line = world.Preset.errorText!;
        Assert.Equal(message is not null, line.GameObject.ActiveInHierarchy);
        if (message is not null) Assert.Equal(message, line.Value);
        // A refused placement leaves the list open for another choice; a successful one closes it.
        Assert.Equal(message is not null, world.Preset.turretScroll!.ActiveSelf);
        // The reason the tip adds beside the list leaves the message line in view.
        var tip = world.Find<ReasonTip>();
        // A missing copy is also explained by the tip beside the list, whereas a lack of points is
        // told by the message line alone.
        Assert.Equal(message == TowerPreset.QuantityError, tip.IsShowing);
        if (tip.IsShowing)
        {
            // Compares both as boxes in canvas coordinates, since the tip must not hide the line
            // it comes with.
            var (tipMin, tipSize) = tip.bubbleRect.CanvasRect;
            var (lineMin, lineSize) = line.Rect.CanvasRect;
            Assert.False(new CanvasBox(tipMin, tipSize).Overlaps(new CanvasBox(lineMin, lineSize)), "the reason covers the message line");
        }
    }

    [Fact]
    public void The_message_shows_for_two_real_seconds_and_a_new_failure_starts_them_again()
    {
        using var world = new HomeWorld();
        var line = world.Preset.errorText!.GameObject;
        // With game time stopped, the message can disappear only if its countdown uses real time.
        world.Runtime.Time.TimeScale = 0f;
        world.PlaceFromSlot(8, 0);
        Assert.True(line.ActiveSelf);

        world.RealSeconds(1.5f);
        // Fails again 1.5 seconds after the first failure. At 3.0 seconds in total the line is
        // still up, as just 1.5 have passed since the second; 0.6 more makes 2.1 and hides it.
        world.Press(world.Preset.turretButton[0]);
        world.RealSeconds(1.5f);
        Assert.True(line.ActiveSelf, "the second failure started the two seconds again");
        world.RealSeconds(0.6f);
        Assert.False(line.ActiveSelf);
    }

    [Fact]
    public void A_selected_turret_shows_its_name_and_points_and_removing_it_frees_the_place_a_copy_and_its_points()
    {
        using var world = new HomeWorld();
        var touch = world.Touch;
        // Finds the turret by where it stands, with a small tolerance because positions are
        // floating-point numbers.
        var turret = world.Turrets.Single(t => Vector2.Distance(t.Transform.Position2, world.Preset.tPlace[11].pos) < 0.01f);

        world.TapWorld(turret.Transform.Position2);
        Assert.Same(turret, touch.turret);
        Assert.Equal(CommonName, touch.turretNameText!.Value);
        Assert.Equal("+1", touch.refundText!.Value);
        Assert.True(turret.rangeSprite!.GameObject.ActiveSelf);

        // Tapping the tower keeps the selection and shows the free places; 11 and 12 are occupied
        // and stay hidden.
        world.TapWorld(Vector2.Zero);
        Assert.Same(turret, touch.turret);
        Assert.Contains(0, world.ShownPlaces);
        Assert.DoesNotContain(11, world.ShownPlaces);
        Assert.DoesNotContain(12, world.ShownPlaces);

        world.Press(touch.removeButton!.GetComponentInChildren<Button>()!);
        Assert.Null(touch.turret);
        Assert.False(touch.removeButton.ActiveSelf);
        Assert.Equal(With((12, CommonKind)), world.Standing);
        Assert.Equal(With((12, CommonKind)), SavedPreset(world));
        Assert.Equal("1/2", world.Preset.countText[0].Value);
        Assert.Equal("1 / 10", world.Preset.turretPointText!.Value);

        // A tap on bare ground puts the places away again.
        world.TapWorld(new Vector2(0f, -5f));
        Assert.Empty(world.ShownPlaces);
    }

    /// <summary>
    /// Each row overwrites or adds one key in a save with two commons on 11 and 12. Kind 99 and a
    /// cannon outside the team are cleared from place 0, a negative copy count is taken as zero, so
    /// nothing may stand, and a team slot with an unknown kind leaves the commons without a team
    /// entry. A key for place 40 lies beyond the 13 places and is ignored.
    /// </summary>
    public static TheoryData<string, int, int, int[]> DamagedPresets => new()
    {
        // More commons stand than copies are owned: the last place, which the copies cannot cover, is cleared.
        { "towerPreset0", CommonKind, 2, With((0, CommonKind), (11, CommonKind)) },
        { "towerPreset0", 99, 2, With((11, CommonKind), (12, CommonKind)) },
        { "towerPreset0", CannonKind, 2, With((11, CommonKind), (12, CommonKind)) },
        { "Commoncount", -4, 0, Empty },
        { "teamTurret0", 99, 0, Empty },
        { "towerPreset40", CommonKind, 2, With((11, CommonKind), (12, CommonKind)) },
    };

    [Theory]
    [MemberData(nameof(DamagedPresets))]
    public void A_damaged_save_stands_only_what_the_team_copies_and_budget_hold_and_the_saved_preset_matches_it(string key, int value, int turrets, int[] standing)
    {
        using var world = new HomeWorld(store =>
        {
            Roster(store, [CommonKind], [(CommonName, 2)], (11, CommonKind), (12, CommonKind));
            // Comes after Roster so that the damaged value replaces the sound one.
            store.SetInt(key, value);
        });

        Assert.Equal(turrets, world.Turrets.Count);
        Assert.Equal(standing, world.Standing);
        // The mended layout is also written back, so the save holds what the field shows.
        Assert.Equal(standing, SavedPreset(world));
        Assert.All(world.Preset.count, c => Assert.True(c >= 0));
        Assert.True(world.Preset.turretPoint <= world.Preset.maxTurretPoint);
        Assert.False(world.Preset.errorText!.GameObject.ActiveSelf, "a rebuild shows no message");
    }

    [Fact]
    public void A_budget_raised_on_the_upgrade_page_shows_when_the_preset_page_opens_again()
    {
        using var world = new HomeWorld();
        Coin.coin = 1000f;
        world.OpenPage(HomeControll.UpgradePage);
        world.Press(world.Node("Tower").treeButton);
        // Raises the budget from 10 to 11 points while the preset page is closed. The two commons
        // still use 2, so the text changes only if opening the page refreshes it.
        world.Press(world.CoinPanel.costButton[2]);

        world.OpenPage(HomeControll.PresetPage);

        Assert.Equal("2 / 11", world.Preset.turretPointText!.Value);
    }
}
