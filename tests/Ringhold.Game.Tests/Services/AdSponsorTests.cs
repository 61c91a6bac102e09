/*
 * Runs the sponsor card through the real home scene, from the reward button to the gems paid, and
 * tests the ad service and the card's countdown in smaller battle worlds. Agreed builds a home
 * with consent already stored and the reward due; each home test then waits ten real seconds for a
 * card to load before pressing the button. Kept fetches the ad components from the one tagged
 * object that holds them.
 */
using Ringhold.Engine;
using Ringhold.Game.Foundation;
using Ringhold.Game.Home;
using Ringhold.Game.Scenes;
using Ringhold.Game.Services;
using Ringhold.Game.Tests.Home;
using Ringhold.Game.Tests.Support;
using HomeScreen = Ringhold.Game.Home.Home;

namespace Ringhold.Game.Tests.Services;

/// <summary>The sponsor service on the real home: a card loads a moment after consent, the reward
/// button offers it, the card covers the window for 15 real seconds and pays only if left open.</summary>
[Collection("GameGlobals")]
public sealed class AdSponsorTests
{
    private readonly List<RaycastResult> hits = [];

    [Fact]
    public void A_card_left_open_for_fifteen_real_seconds_pays_twenty_gems_says_so_and_the_next_card_loads()
    {
        using var world = Agreed();
        var home = world.Find<HomeScreen>();
        var card = Kept<SponsorCard>(world);
        var music = card.music!;
        float volume = music.Volume;
        world.RealSeconds(10f);
        world.Press(home.rewardButton!);
        // Stops game time, so everything that follows, the countdown included, has to run on real
        // time.
        world.Runtime.Time.TimeScale = 0f;

        Assert.True(card.IsShowing);
        Assert.Equal("Reward in 15", card.countdownText.Value);
        Assert.True(music.Volume < volume, "the music ducks under the card");
        Assert.True(CoveredByCard(world, world.CanvasOf(world.Pages.button[1])), "the tabs still take taps");
        world.RealSeconds(3f);
        Assert.Equal("Reward in 12", card.countdownText.Value);
        // Now 14.9 seconds have passed, just short of payment; the next 0.2 take it to 15.1 and
        // past the mark.
        world.RealSeconds(11.9f);
        Assert.Equal(0f, Gem.gem);

        world.RealSeconds(0.2f);
        Assert.Equal(20f, Gem.gem);
        Assert.Equal(SponsorCard.EarnedText, card.countdownText.Value);
        world.RealSeconds(2.1f);
        Assert.False(card.IsShowing);
        Assert.Equal(volume, music.Volume);
        world.RealSeconds(3f);
        Assert.True(Kept<AdMob>(world).CheckAdLoaded(), "the next card is loaded after a reward");
    }

    /// <summary>
    /// The card is closed one second short of paying, and the 30 seconds that follow would be
    /// enough for a late payment or for another card to load. A single ready line in the log shows
    /// that no second card was loaded.
    /// </summary>
    [Fact]
    public void Closing_the_card_early_pays_nothing_loads_no_new_card_and_leaves_the_same_card_to_watch_again()
    {
        using var world = Agreed();
        var card = Kept<SponsorCard>(world);
        var reward = world.Find<HomeScreen>().rewardButton!;
        world.RealSeconds(10f);
        world.Press(reward);
        world.RealSeconds(14f);

        world.Press(card.canvas.GetComponentInChildren<Button>()!);
        world.RealSeconds(30f);

        Assert.False(card.IsShowing);
        Assert.Equal(0f, Gem.gem);
        Assert.True(Kept<AdMob>(world).CheckAdLoaded(), "the card closed early can still be watched");
        Assert.Single(world.Runtime.Log.Lines, line => line.StartsWith(SponsorAdService.ReadyLog, StringComparison.Ordinal));

        Assert.True(reward.GameObject.ActiveSelf && reward.Interactable);
        world.Press(reward);
        world.RealSeconds(15.1f);
        Assert.Equal(20f, Gem.gem);
    }

    [Fact]
    public void Esc_closes_the_card_alone_and_pays_nothing()
    {
        using var world = Agreed();
        var card = Kept<SponsorCard>(world);
        var offline = world.Scene.FindComponent<OfflineControll>()!;
        world.RealSeconds(10f);
        world.Press(world.Find<HomeScreen>().rewardButton!);
        // Opens a window beneath the card that also answers Esc, so one key press could close both
        // if the card did not take it alone.
        offline.Display();

        world.PressKeys(GameKeys.Back);
        Assert.False(card.IsShowing);
        Assert.True(offline.rewardFrame!.ActiveSelf, "the window under the card keeps its Esc");
        world.RealSeconds(16f);
        Assert.Equal(0f, Gem.gem);
    }

    /// <summary>
    /// A no-fill chance of 0 or 1 removes the luck from the outcome. The checks fall at 0.9
    /// seconds, before the earliest answer, and at 3.1, after the latest.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(1f, false)]
    public void A_card_arrives_one_to_three_real_seconds_after_it_is_asked_for_unless_none_comes(float noFill, bool filled)
    {
        using var world = new BattleWorld();
        var service = world.Scene.CreateObject("Sponsor").AddComponent<SponsorAdService>();
        service.settings = AdSettings.Default with { NoFillChance = noFill };
        service.consent = new ScriptedConsent();
        (IRewardedAd? Ad, string? Error)? answer = null;
        world.Frames(1);

        service.LoadRewarded("unit", new AdRequest(["towers"]), (ad, error) => answer = (ad, error));
        world.Seconds(0.9f);
        Assert.Null(answer);
        world.Seconds(2.2f);

        Assert.Equal(filled, answer?.Ad is not null);
        // Tells a refusal from no answer at all: both leave the ad null, but only a refusal
        // carries the error text.
        Assert.Equal(filled ? null : SponsorAdService.NoFillError, answer?.Error);
    }

    [Fact]
    public void A_counting_card_allocates_nothing_per_frame()
    {
        using var world = new BattleWorld();
        var card = AdObjects.Ensure(world.Scene, KeptObjects.Create(world.Scene, KeptWorld.Sounds)).GetComponent<SponsorCard>()!;
        card.Show(Sponsor.All[0], () => { });
        // Lets the card get past its start, so that one-time allocations fall before the
        // measurement.
        world.Seconds(AdSettings.Default.StartupSeconds + 0.5f);

        long before = GC.GetAllocatedBytesForCurrentThread();
        world.Frames(300);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Shows that the card was still counting during the measured frames, since a closed or
        // idle card would also allocate nothing.
        Assert.Equal("Reward in 8", card.countdownText.Value);
        Assert.Equal(0L, allocated);
    }

    /// <summary>The home after a first run whose player agreed to sponsor cards, the home reward due.</summary>
    private static HomeWorld Agreed()
    {
        var world = new HomeWorld(store =>
        {
            store.SetString(SaveKeys.SponsorConsent, ConsentService.Accepted);
            HomeWorld.RewardDue(store);
        });
        // Gems are static; they are zeroed once the home is built, so each test measures its
        // payment from nothing.
        Gem.gem = 0f;
        return world;
    }

    internal static T Kept<T>(HomeWorld world) where T : class => world.Runtime.Scenes.FindWithTag(AdMob.Tag)!.GetComponent<T>()!;

    /// <summary>
    /// Only the first hit matters, as it is the one that would take the tap. With no hit at all,
    /// the point counts as uncovered.
    /// </summary>
    private bool CoveredByCard(HomeWorld world, System.Numerics.Vector2 at)
    {
        world.Runtime.Events.RaycastAll(at, hits);
        return hits.Count > 0 && hits[0].GameObject.Transform.IsChildOf(Kept<SponsorCard>(world).canvas.Transform);
    }
}
