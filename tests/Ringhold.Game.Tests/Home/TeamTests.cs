/*
 * Exercises the turret team on the home scene's team page, from the saved slots to the roster
 * buttons, the preset and the store. Tests seed a save through TeamPage, act by pressing buttons
 * or calling the team's handlers directly, then compare Slots with an expected array in which -1
 * is an empty slot. Several also read the store back, because the team shown and the team saved
 * must agree. Gem.gem is static, so tests that depend on it set it after the world is built and
 * run a frame before looking at the buttons.
 */
using Ringhold.Engine;
using Ringhold.Game.Foundation;
using Ringhold.Game.Home;
using Ringhold.Game.Services;
using static Ringhold.Game.Tests.Home.HomeFixture;

namespace Ringhold.Game.Tests.Home;

/// <summary>The turret team and the roster: picking and emptying slots, which kinds may join, opening
/// slots for gems, and a damaged save read as an empty slot.</summary>
[Collection("GameGlobals")]
public sealed class TeamTests
{
    /// <summary>
    /// The callback goes to the HomeWorld constructor and so fills the save before the page opens;
    /// null leaves a fresh profile. The caller owns the returned world and must dispose of it.
    /// </summary>
    private static HomeWorld TeamPage(Action<SaveStore>? save = null)
    {
        var world = new HomeWorld(save);
        world.OpenPage(HomeControll.TeamPage);
        return world;
    }

    /// <summary>
    /// Copies the slots into a new array, closed ones included, so an expected value lists five
    /// entries even when three are open.
    /// </summary>
    private static int[] Slots(HomeWorld world) => [.. world.Team.teamNum];

    [Fact]
    public void A_fresh_profile_has_three_open_slots_with_the_common_turret_in_the_first()
    {
        using var world = TeamPage();
        var team = world.Team;

        Assert.Equal(3, team.unlockSlot);
        Assert.Equal([CommonKind, -1, -1, -1, -1], Slots(world));
        Assert.Equal([true, true, true, false, false], team.teamButton.Select(b => b.GameObject.ActiveSelf));
        Assert.Equal("2", team.countText[0].Value);
        Assert.Equal("1", team.costText[0].Value);
        Assert.Equal("40", team.unlockCostText!.Value);
        Assert.False(world.Entry(CommonName).listButton!.Interactable, "the common turret stands in a slot");
    }

    [Fact]
    public void A_kind_joins_the_first_empty_slot_leaves_it_again_and_the_preset_follows()
    {
        // The common turret fills slot 0 and stands on places 11 and 12 with its two copies; the
        // cannon has one copy and no slot yet.
        using var world = TeamPage(store => Roster(store, [CommonKind], [(CommonName, 2), (CannonName, 1)], (11, CommonKind), (12, CommonKind)));
        var cannon = world.Entry(CannonName);

        world.Press(cannon.listButton!);
        Assert.Equal([CommonKind, CannonKind, -1, -1, -1], Slots(world));
        Assert.Equal(CannonKind, world.Store.GetInt(SaveKeys.TeamTurret(1), -1));
        Assert.False(cannon.listButton!.Interactable);
        Assert.True(cannon.teamMark!.ActiveSelf);
        Assert.Equal("1/1", world.Preset.countText[1].Value);

        world.Press(world.Team.teamButton[0]);
        // Emptying slot 0 leaves a gap: the cannon keeps slot 1 and does not move down.
        Assert.Equal([-1, CannonKind, -1, -1, -1], Slots(world));
        Assert.True(world.Entry(CommonName).listButton!.Interactable);
        Assert.False(world.Entry(CommonName).teamMark!.ActiveSelf);
        Assert.Empty(world.Turrets);
        // Taking the kind off the team must also clear places 11 and 12 in the save, or its
        // turrets would return on the next load.
        Assert.All(Enumerable.Range(0, 13), p => Assert.Equal(-1, world.Store.GetInt(SaveKeys.TowerPreset(p), -1)));
    }

    [Fact]
    public void Picking_a_kind_when_every_open_slot_is_full_changes_nothing()
    {
        using var world = TeamPage(store => Roster(store, [CommonKind, CannonKind, RifleKind], [(CommonName, 1), (CannonName, 1), (RifleName, 1)]));
        // Emptying slot 2 makes room for one kind. The common turret already stands in slot 0 and
        // must be refused; if it were accepted, it would take slot 2 and the rifle could not
        // return.
        world.Team.TeamButton(2);
        world.Team.ListButton(CommonKind);
        world.Team.ListButton(RifleKind);
        Assert.Equal([CommonKind, CannonKind, RifleKind, -1, -1], Slots(world));

        world.Team.ListButton(RifleKind);
        world.Team.ListButton(CommonKind);

        Assert.Equal([CommonKind, CannonKind, RifleKind, -1, -1], Slots(world));
    }

    [Theory]
    [InlineData(CannonKind, 0, false)]
    [InlineData(FlamethrowerKind, 1, true)]
    [InlineData(RifleKind, 1, true)]
    public void Only_a_kind_with_a_copy_owned_can_join(int kind, int copies, bool joins)
    {
        // The kind constant indexes this array, so the names must stay in the order of the
        // constants' values, 0 to 3.
        string name = new[] { CommonName, CannonName, RifleName, FlamethrowerName }[kind];
        using var world = TeamPage(store => Roster(store, [CommonKind], [(CommonName, 2), (name, copies)]));
        var entry = world.Entry(name);

        Assert.Equal(copies == 0, entry.lockImage!.ActiveSelf);
        Assert.Equal(joins, entry.listButton!.Interactable);
        // Called directly, not through the button, so a kind with no copy must be refused by the
        // handler itself and slot 1 stays at -1.
        world.Team.ListButton(kind);

        Assert.Equal(joins ? kind : -1, world.Team.teamNum[1]);
    }

    [Theory]
    [InlineData(39f, 3, 39f, 0)]
    [InlineData(40f, 4, 0f, 1)]
    public void A_slot_opens_only_for_its_gem_price_with_the_reward_sound(float gems, int open, float gemsLeft, int sounds)
    {
        using var world = TeamPage();
        Gem.gem = gems;
        // The gems change after the page has opened; a frame lets the unlock button follow them.
        world.Frames(1);
        var se = KeptAudio(world);
        // Counting from here makes the final difference cover only the tap: 0 sounds at 39 gems, 1
        // at the exact price of 40.
        int before = world.Runtime.Audio.Plays.Of(se.clip[AudioSE.RewardSound]);
        Assert.Equal(open > 3, world.Team.unlockSlotButton!.Interactable);

        world.Tap(world.CanvasOf(world.Team.unlockSlotButton!));

        Assert.Equal(open, world.Team.unlockSlot);
        Assert.Equal(open, world.Store.GetInt(SaveKeys.TeamSlot, SaveKeys.DefaultTeamSlots));
        Assert.Equal(gemsLeft, Gem.gem);
        Assert.Equal(open > 3, world.Team.teamButton[3].GameObject.ActiveSelf);
        Assert.Equal(open <= 3, world.Team.lockImage[3].ActiveSelf);
        Assert.Equal(sounds, world.Runtime.Audio.Plays.Of(se.clip[AudioSE.RewardSound]) - before);
    }

    [Fact]
    public void With_every_slot_open_the_unlock_control_goes()
    {
        using var world = TeamPage();
        // Exactly the two prices together: 130 - 40 leaves 90, which pays for the fifth slot and
        // ends at 0.
        Gem.gem = 130f;
        world.Frames(1);
        world.Press(world.Team.unlockSlotButton!);
        Assert.Equal("90", world.Team.unlockCostText!.Value);
        world.Press(world.Team.unlockSlotButton!);

        Assert.Equal(5, world.Team.unlockSlot);
        Assert.False(world.Team.unlockSlotButton!.GameObject.ActiveSelf);
        Assert.Equal(0f, Gem.gem);
    }

    /// <summary>
    /// In turn: a kind above the known range, a negative kind, a repeat of slot 0's kind, a valid
    /// kind in a slot that is not open, too many slots, and a negative slot count, which closes
    /// even slot 0.
    /// </summary>
    [Theory]
    [InlineData("teamTurret1", 99, new[] { CommonKind, -1, -1, -1, -1 })]
    [InlineData("teamTurret1", -5, new[] { CommonKind, -1, -1, -1, -1 })]
    [InlineData("teamTurret1", CommonKind, new[] { CommonKind, -1, -1, -1, -1 })]
    [InlineData("teamTurret4", CannonKind, new[] { CommonKind, -1, -1, -1, -1 })]
    [InlineData("teamSlot", 99, new[] { CommonKind, -1, -1, -1, -1 })]
    [InlineData("teamSlot", -2, new[] { -1, -1, -1, -1, -1 })]
    public void A_damaged_team_reads_as_empty_slots_and_never_breaks_the_page(string key, int value, int[] slots)
    {
        using var world = TeamPage(store =>
        {
            Roster(store, [CommonKind], [(CommonName, 2), (CannonName, 1)]);
            // Written after Roster, so the damaged value replaces anything Roster stored under the
            // same key.
            store.SetInt(key, value);
        });

        Assert.Equal(slots, Slots(world));
        Assert.InRange(world.Team.unlockSlot, 0, 5);
        Assert.Equal(slots.Contains(CommonKind), !world.Entry(CommonName).listButton!.Interactable);
        // The store must match the cleaned team too, so a bad value does not linger in the save.
        Assert.All(Enumerable.Range(0, 5), i => Assert.Equal(slots[i], world.Store.GetInt(SaveKeys.TeamTurret(i), -1)));
    }

    [Fact]
    public void A_copy_count_below_zero_shows_as_none()
    {
        using var world = TeamPage(store => Roster(store, [CommonKind], [(CommonName, -3)]));

        Assert.Equal("0", world.Team.countText[0].Value);
        Assert.Equal("0", world.Entry(CommonName).countText!.Value);
        Assert.Empty(world.Turrets);
    }

    private static AudioSE KeptAudio(HomeWorld world) => Scenes.KeptObjects.Find(world.Runtime)!.audioSE;
}
