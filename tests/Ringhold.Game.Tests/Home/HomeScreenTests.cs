/*
 * Runs the home scene through tab changes, visits, rewards and Esc presses, and reads the result
 * from its components and from the memory store. Reward tests pass a before callback that puts a
 * scripted ad service in place ahead of the scene, then go through a fixed order: RequestAds,
 * Fill, enough real seconds for the home to notice, press, Earned. Two kinds of time are involved:
 * RealSeconds runs the scene, while clock.Advance moves the date that the reward's waiting time is
 * measured against. The saved times under LastTime and HomeRewardTime are separate, and the tests
 * rely on that.
 */
using Ringhold.Engine;
using Ringhold.Game.Foundation;
using Ringhold.Game.Home;
using Ringhold.Game.Scenes;
using Ringhold.Game.Services;
using Ringhold.Game.Tests.Services;
using HomeScreen = Ringhold.Game.Home.Home;

namespace Ringhold.Game.Tests.Home;

/// <summary>The home screen: the pages behind the tabs and what entering and leaving them does, the
/// home music, the first visit's date, the reward offered once an ad is ready, and Esc.</summary>
[Collection("GameGlobals")]
public sealed class HomeScreenTests
{
    [Theory]
    [InlineData(HomeControll.PresetPage)]
    [InlineData(HomeControll.TeamPage)]
    [InlineData(HomeControll.UpgradePage)]
    [InlineData(HomeControll.ProfilePage)]
    public void A_tab_shows_its_page_alone_and_cannot_be_pressed_again(int page)
    {
        using var world = new HomeWorld();
        // The preset page is open from the start and its tab is therefore disabled, so pressing it
        // would fail the enabled check in Press.
        if (page != HomeControll.PresetPage) world.OpenPage(page);
        var pages = world.Pages;

        // A page number is also its index in canvas, button and buttonMark. Comparing whole
        // sequences proves that the other three pages are hidden as well as that the chosen one
        // shows.
        Assert.Equal(Enumerable.Range(0, 4).Select(i => i == page), pages.canvas.Select(c => c.ActiveSelf));
        Assert.Equal(Enumerable.Range(0, 4).Select(i => i != page), pages.button.Select(b => b.Interactable));
        Assert.Equal(Enumerable.Range(0, 4).Select(i => i == page), pages.buttonMark.Select(m => m.ActiveSelf));
    }

    [Fact]
    public void Leaving_a_page_closes_its_panels()
    {
        using var world = new HomeWorld();
        // Opens the turret list the way a player does: the tower first, to show the places, then a
        // place.
        world.TapWorld(System.Numerics.Vector2.Zero);
        world.TapPlace(0);
        Assert.True(world.Preset.turretScroll!.ActiveSelf);

        world.OpenPage(HomeControll.UpgradePage);
        Assert.Empty(world.ShownPlaces);
        Assert.False(world.Preset.turretScroll.ActiveSelf);
        world.Press(world.Node("Tower").treeButton);
        world.CoinPanel.DisplayCaption(0);

        // Changes the page directly instead of through the tab, since Press insists that nothing
        // covers the control and the caption is still open.
        world.Pages.UIChangeButton(HomeControll.TeamPage);
        Assert.False(world.CoinPanel.upgradeScroll.ActiveSelf);
        Assert.False(world.CoinPanel.captionFrame!.ActiveSelf);
        Assert.False(world.CoinPanel.focusform!.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_team_page_shows_copies_bought_meanwhile()
    {
        using var world = new HomeWorld();
        // Written to the store behind the running scene's back. A fresh profile owns 2 commons, so
        // "5" can appear only if opening the page reads the count again.
        world.Store.SetInt(SaveKeys.TurretCount(HomeFixture.CommonName), 5);

        world.OpenPage(HomeControll.TeamPage);

        Assert.Equal("5", world.Team.countText[0].Value);
    }

    [Fact]
    public void The_home_plays_its_music_and_notes_the_first_visit_as_a_local_date()
    {
        using var world = new HomeWorld();
        var music = KeptObjects.Find(world.Runtime)!.audioBGM;

        Assert.True(music.audioSource.IsPlaying);
        Assert.Contains(music.audioSource.Clip, music.homeClip);
        // The stored text begins with a minus sign and has to decode, with the runtime's own
        // clock, to exactly the present moment.
        string saved = world.Store.GetString(SaveKeys.LastTime, "");
        Assert.StartsWith("-", saved);
        Assert.True(SavedDate.TryDecode(saved, world.Runtime.Clock, out var date));
        Assert.Equal(world.Runtime.Clock.Now, date);
    }

    [Fact]
    public void A_date_already_noted_is_kept()
    {
        // A value put in the save before the start counts as an earlier visit, so starting the
        // home must leave the text unchanged.
        using var world = new HomeWorld(store => store.SetString(SaveKeys.LastTime, "630000000000000000"));

        Assert.Equal("630000000000000000", world.Store.GetString(SaveKeys.LastTime, ""));
    }

    [Fact]
    public void Without_an_ad_service_the_reward_is_never_offered()
    {
        using var world = new HomeWorld();
        var reward = world.Find<HomeScreen>().rewardButton!;

        // More than twice the five seconds within which a ready ad is offered, so a hidden button
        // here is not a matter of timing.
        world.RealSeconds(12f);

        Assert.False(reward.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_reward_is_offered_within_five_seconds_of_an_ad_becoming_ready_and_pays_twenty_gems_once()
    {
        var ads = new ScriptedAds();
        AdMob admob = null!;
        // RewardDue stores a last reward one day old, which takes the waiting time out of this
        // test. The service is kept before the scene loads so that the home can register itself
        // with it.
        using var world = new HomeWorld(HomeWorld.RewardDue, before: runtime => admob = ScriptedAds.Keep(runtime, ads));
        var home = world.Find<HomeScreen>();
        Assert.Same(home, admob.home);
        Assert.Null(admob.result);
        admob.RequestAds();
        // The request is out but not filled. Seven seconds go past the five-second check, which
        // shows that a request alone offers nothing.
        world.RealSeconds(7f);
        Assert.False(home.rewardButton!.GameObject.ActiveSelf);

        var ad = ads.Fill();
        world.RealSeconds(5.1f);
        Assert.True(home.rewardButton.GameObject.ActiveSelf);
        world.Press(home.rewardButton);
        Assert.True(ad.Shown);
        // Set just before the payout, so that 3 + 20 = 23 is exact whatever the balance was
        // earlier.
        Gem.gem = 3f;
        ad.Earned!();
        world.Frames(1);

        Assert.Equal(23f, Gem.gem);
        Assert.False(home.rewardButton.GameObject.ActiveSelf);
        // Earning the reward sends a second request. It is filled and given 11 seconds, so the
        // button stays hidden because of the earlier payout and not for want of an ad.
        Assert.Equal(2, ads.Requests.Count);
        ads.Fill();
        world.RealSeconds(11f);
        Assert.False(home.rewardButton.GameObject.ActiveSelf, "one reward a visit");
        Assert.True(SavedDate.TryDecode(world.Store.GetString(SaveKeys.LastTime, ""), world.Runtime.Clock, out var date));
        Assert.Equal(world.Runtime.Clock.Now, date);
    }

    [Fact]
    public void The_reward_waits_the_rewatch_time_from_the_first_visit_and_then_from_the_last_reward_across_closes()
    {
        var ads = new ScriptedAds();
        AdMob admob = null!;
        using var world = new HomeWorld(before: runtime => admob = ScriptedAds.Keep(runtime, ads));
        var clock = world.Clock;
        var home = world.Find<HomeScreen>();
        // The wait is read from the home instead of being repeated here. It must be above zero, or
        // the "not yet" checks below would have nothing to wait for.
        float wait = home.rewatchTime;
        Assert.True(wait > 0f);
        admob.RequestAds();
        var ad = ads.Fill();
        world.RealSeconds(6f);
        Assert.False(home.rewardButton!.GameObject.ActiveSelf, "offered on a fresh profile's first visit");
        // Moves the date forward by the whole wait. The ad has been ready since before, so time
        // was the one thing missing.
        clock.Advance(TimeSpan.FromSeconds(wait));
        world.RealSeconds(5.1f);
        Assert.True(home.rewardButton.GameObject.ActiveSelf);

        world.Press(home.rewardButton);
        ad.Earned!();
        world.Frames(1);
        // A close rewrites "lastTime"; the wait still counts from the reward.
        clock.Advance(TimeSpan.FromSeconds(wait - 30f));
        // Tells the two saved times apart. At the last check below, LastTime was rewritten just
        // before the 30-second advance, while the reward lies wait - 30 + 30 seconds back, so the
        // offer can appear only if the wait is counted from the reward.
        world.Store.SetString(SaveKeys.LastTime, SavedDate.Encode(clock.Now, clock));
        world.Runtime.Scenes.LoadScene(HomeScene.SceneName);
        world.Frames(1);
        // Loading the scene again builds a new home, so the earlier reference must be replaced
        // before its button is read.
        home = world.Find<HomeScreen>();
        ads.Fill();
        world.RealSeconds(6f);
        Assert.False(home.rewardButton!.GameObject.ActiveSelf, "the next visit offered it before the wait was over");
        clock.Advance(TimeSpan.FromSeconds(30f));
        world.RealSeconds(5.1f);
        Assert.True(home.rewardButton.GameObject.ActiveSelf);
    }

    /// <summary>
    /// "far ahead" is a label that the save step turns into a validly encoded future date, while
    /// "not a date" is stored as it stands. Both must count as due, because waiting from a far
    /// future time would hold the reward back for years.
    /// </summary>
    [Theory]
    [InlineData("not a date")]
    [InlineData("far ahead")]
    public void A_damaged_or_future_reward_time_never_locks_the_reward_away(string saved)
    {
        var ads = new ScriptedAds();
        AdMob admob = null!;
        using var world = new HomeWorld(
            store => store.SetString(SaveKeys.HomeRewardTime, saved == "far ahead" ? SavedDate.Encode(new DateTime(2099, 1, 1)) : saved),
            before: runtime => admob = ScriptedAds.Keep(runtime, ads));
        var home = world.Find<HomeScreen>();
        admob.RequestAds();
        ads.Fill();
        world.RealSeconds(5.1f);
        Assert.True(home.rewardButton!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Esc_closes_the_caption_then_the_panel()
    {
        using var world = new HomeWorld();
        world.OpenPage(HomeControll.UpgradePage);
        world.Press(world.Node("Tower").treeButton);
        // Puts a caption over the open panel, giving two layers. One Esc may take away just the
        // top one, so the panel is checked as still open in between.
        world.CoinPanel.DisplayCaption(1);

        world.PressKeys(GameKeys.Back);
        Assert.False(world.CoinPanel.captionFrame!.ActiveSelf);
        Assert.True(world.CoinPanel.upgradeScroll.ActiveSelf);
        world.PressKeys(GameKeys.Back);
        Assert.False(world.CoinPanel.upgradeScroll.ActiveSelf);
    }

    [Fact]
    public void Esc_closes_the_windows_first_the_name_over_the_leaderboard()
    {
        using var world = new HomeWorld();
        var offline = world.Scene.FindComponent<OfflineControll>()!;
        var achievement = world.Scene.FindComponent<Achievement>()!;
        var leaderboard = world.Scene.FindComponent<Ringhold.Game.Services.Playfab>()!;
        var nameEdit = world.Scene.FindComponent<Ringhold.Game.Services.NameEdit>(includeInactive: true)!;
        // Shows the board directly and then opens the name window on top, so the first Esc has two
        // windows to choose from and must take the name.
        leaderboard.board!.SetActive(true);
        nameEdit.OpenEdit();
        world.PressKeys(GameKeys.Back);
        Assert.False(nameEdit.editFrame!.ActiveSelf);
        Assert.True(leaderboard.board.ActiveSelf);
        world.PressKeys(GameKeys.None);
        world.PressKeys(GameKeys.Back);
        Assert.False(leaderboard.board.ActiveSelf);

        offline.Display();
        world.PressKeys(GameKeys.Back);
        Assert.False(offline.rewardFrame.ActiveSelf);

        achievement.Display();
        world.PressKeys(GameKeys.Back);
        Assert.False(achievement.achievementFrame!.ActiveSelf);
    }
}
