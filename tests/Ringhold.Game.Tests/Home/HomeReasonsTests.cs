/*
 * Drives the home screen into states where a control is blocked or a window is open, then checks
 * the words shown and what changes afterwards. Tests build their own HomeWorld, whose save
 * callback runs before the scene starts but after HomeWorld has marked the sponsor question
 * answered and the hints seen, so a test that needs a hint must unsee it there. Balances such as
 * Gem.gem are static and shared, which is why the class sits in the GameGlobals collection: xunit
 * does not run tests of one collection side by side.
 */
using Ringhold.Engine;
using Ringhold.Game.Foundation;
using Ringhold.Game.Guidance;
using Ringhold.Game.Home;
using Ringhold.Game.Scenes;
using Ringhold.Game.Services;
using static Ringhold.Game.Tests.Home.HomeFixture;

namespace Ringhold.Game.Tests.Home;

/// <summary>What the home's controls say when they cannot act, the question before a battle with no
/// turret, the hints at their moments, and the dialogs that open on what they edit and close with Esc.</summary>
[Collection("GameGlobals")]
public sealed class HomeReasonsTests
{
    /// <summary>
    /// The wave is judged before the goal: in the third row tier 1 is already stored as reached,
    /// yet best wave 40 still yields the wave reason. With wave 100 met and tier 0 stored, what
    /// remains is collecting the goal.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "Reach wave 100 on tier 0 to open tier 1")]
    [InlineData(0, 100, "Collect \"Next tier\" in Goals to open tier 1")]
    [InlineData(1, 40, "Reach wave 100 on tier 0 to open tier 1")]
    public void The_tiers_plus_says_what_opens_the_next_tier(int reachTier, int bestWave, string reason)
    {
        using var world = new HomeWorld(store =>
        {
            store.SetInt(SaveKeys.ReachTier, reachTier);
            store.SetInt(SaveKeys.Wave(0), bestWave);
        });
        var up = world.Find<Tier>().upButton!;
        Assert.False(up.Interactable);
        Assert.Equal(reason, up.Reason);
    }

    [Fact]
    public void A_locked_node_shows_its_kinds_name_and_outline_and_names_every_link_it_waits_for()
    {
        using var world = new HomeWorld();
        world.OpenPage(HomeControll.UpgradePage);
        var rifle = world.Node(RifleName);
        Assert.False(rifle.treeButton.Interactable);
        Assert.Equal("", rifle.nameText!.Value);
        Assert.Equal(RifleName, rifle.lockedName!.Value);
        Assert.True(rifle.silhouette!.GameObject.ActiveSelf);
        Assert.Equal("Needs 2 levels of Common and 4 levels of Cannon", rifle.treeButton.Reason);

        // The counterpart: an open node leaves the locked name empty and hides the outline, so the
        // two looks cannot both show.
        var flamethrower = world.Node(FlamethrowerName);
        Assert.True(flamethrower.treeButton.Interactable);
        Assert.Equal("", flamethrower.lockedName!.Value);
        Assert.False(flamethrower.silhouette!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Opening_a_slot_or_buying_a_copy_without_the_gems_says_how_many_and_where_gems_come_from()
    {
        using var world = new HomeWorld();
        Assert.Equal("Need 40 gems — gems come from goals, bosses and offline earnings", world.Team.unlockSlotButton!.Reason);
        // Exactly the price is enough. The balance is written straight to the static field, so a
        // frame runs before the button is read again.
        Gem.gem = 40f;
        world.Frames(1);
        Assert.True(world.Team.unlockSlotButton.Interactable);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_battle_with_no_turret_standing_asks_first_and_starts_only_when_told_to(bool byEnter)
    {
        // With the first setup marked as done, the two starting turrets are not handed out and the
        // field stays empty, which is what triggers the question.
        using var world = new HomeWorld(store => store.SetInt(SaveKeys.FirstSetup, 1));
        var start = world.Find<BattleStart>();
        var battle = world.Scene.Objects.Single(o => o.Name == "Battle").GetComponent<Button>()!;

        world.Press(battle);
        Assert.True(start.IsAsking);
        world.PressKeys(GameKeys.Back);
        Assert.False(start.IsAsking);
        world.Press(battle);
        world.Press(Under(world, start.askFrame, "Cancel"));
        Assert.False(start.IsAsking);
        Assert.Equal(HomeScene.SceneName, world.Scene.Name);

        // Both ways of declining have left the home scene loaded, so the question must come up
        // afresh here before it is confirmed by key or by button.
        world.Press(battle);
        if (byEnter) world.PressKeys(GameKeys.Enter);
        else world.Press(Under(world, start.askFrame, "Start anyway"));
        world.Frames(2);
        Assert.Equal(Stage1.SceneName, world.Scene.Name);
    }

    [Fact]
    public void With_a_turret_standing_the_battle_starts_at_once()
    {
        using var world = new HomeWorld();
        // GoToBattle asserts after two frames that the battle scene is loaded. A question would
        // keep the home loaded and fail there, so nothing more is checked here.
        world.GoToBattle();
    }

    [Fact]
    public void After_the_first_battle_the_coins_hint_points_to_upgrades_and_goes_once_there_and_the_tap_tower_line_goes_once_places_showed()
    {
        using var world = new HomeWorld(store =>
        {
            // Undoes the seen marks that HomeWorld has just set for these two hints. Wave 12 and
            // 300 coins give the save a battle played and something to spend.
            store.SetInt(SaveKeys.HintSeen(Hint.SpendCoins.Name), 0);
            store.SetInt(SaveKeys.HintSeen(Hint.TapTower.Name), 0);
            store.SetInt(SaveKeys.Wave(0), 12);
            store.SetFloat(SaveKeys.Coin, 300f);
        });
        var hints = world.Find<Hints>();
        var line = world.Find<HomeGuidance>().tapTowerLine;
        world.Frames(2);
        Assert.True(hints.IsShowing(Hint.SpendCoins));
        Assert.True(line.ActiveSelf);

        // The tower stands at the origin. Tapping it shows the places, which both hides the line
        // and stores the hint as seen.
        world.TapWorld(System.Numerics.Vector2.Zero);
        world.Frames(1);
        Assert.False(line.ActiveSelf);
        Assert.Equal(1, world.Store.GetInt(Hint.TapTower.SaveKey, 0));

        world.OpenPage(HomeControll.UpgradePage);
        Assert.False(hints.IsShowing(Hint.SpendCoins));
    }

    [Fact]
    public void The_name_window_opens_on_the_current_name_all_selected()
    {
        using var world = new HomeWorld(store => store.SetString(SaveKeys.UserName, "Ace"));
        var edit = world.Find<NameEdit>();
        edit.OpenEdit();
        Assert.Equal("Ace", edit.editText!.Value);
        Assert.True(edit.editText.AllSelected);
    }

    [Fact]
    public void The_consent_question_reopened_from_privacy_closes_with_esc_and_keeps_the_answer()
    {
        using var world = new HomeWorld();
        // The dialog lives in the persistent scene and may be inactive until the privacy button
        // opens it, hence the search through inactive objects.
        var dialog = world.Runtime.Scenes.Persistent.FindComponent<ConsentDialog>(includeInactive: true)!;
        world.Find<AdConsent>().PrivacyButton();
        Assert.True(dialog.IsShowing);
        Assert.True(dialog.closeButton!.ActiveSelf);

        world.PressKeys(GameKeys.Back);

        Assert.False(dialog.IsShowing);
        Assert.Equal(ConsentService.Declined, world.Store.GetString(SaveKeys.SponsorConsent, ""));
    }

    /// <summary>
    /// Looks among the children of the given frame, so a button of the same name elsewhere does not
    /// matter. Single throws when the frame holds none or more than one.
    /// </summary>
    private static Button Under(HomeWorld world, GameObject frame, string name) =>
        world.All<Button>().Single(b => b.GameObject.Name == name && b.Transform.IsChildOf(frame.Transform));
}
