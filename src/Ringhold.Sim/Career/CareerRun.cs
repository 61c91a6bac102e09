using System.Diagnostics;
using Ringhold.Engine;
using Ringhold.Game.Battle;
using Ringhold.Game.Content;
using Ringhold.Game.Foundation;
using Ringhold.Game.Home;
using Ringhold.Game.Scenes;
using Ringhold.Game.Services;
using Ringhold.Game.Turrets;
using HomeScreen = Ringhold.Game.Home.Home;

namespace Ringhold.Sim.Career;

/// <summary>One player's career on a fresh profile in one headless app run: home visit, battle,
/// home visit… until the hours of play are spent. Play time is the app's real time (a battle at a
/// higher speed bar takes fewer real seconds); the device clock runs with it and jumps by the away
/// hours after every day of play.</summary>
public sealed class CareerRun : IDisposable
{
    /// <summary>Real seconds at home before each battle: the reward's ad check runs every five.</summary>
    public const float HomeSeconds = 6f;

    /// <summary>A sponsor card runs its countdown in this many real seconds at most.</summary>
    public const float CardSeconds = 30f;

    private static readonly DateTime Origin = new(2026, 1, 1, 8, 0, 0, DateTimeKind.Utc);

    private readonly CareerOptions options;
    private readonly GameRuntime runtime;
    private readonly ManualClock clock = new(Origin, TimeSpan.Zero);
    private readonly DeviceLog log = new();
    private readonly CareerLedger ledger = new();
    private readonly CareerMilestones milestones = new();
    private double awaySeconds;
    private int days;

    public CareerRun(CareerOptions options, GameContent content)
    {
        this.options = options;
        Coin.coin = 0f;
        Gem.gem = 0f;
        Cash.cash = 0f;
        Tier.tier = 0;
        Tier.reachTier = 0;
        Result.realTime = 0f;
        runtime = new GameRuntime(new GameRuntimeSetup
        {
            Clock = clock,
            // No network: the away time is credited by the career itself, never by a real time server.
            Network = new FixedReachability(false),
            Log = log,
            Seed = options.Seed,
            FixedStep = true,
        });
        SceneCatalog.Register(runtime, content);
        runtime.Store.SetString(SaveKeys.SponsorConsent, options.Sponsor ? ConsentService.Accepted : ConsentService.Declined);
    }

    public CareerMilestones Milestones => milestones;
    public SaveStore Store => runtime.Store;

    /// <summary>Hours of play so far.</summary>
    public double Hours => runtime.Time.RealtimeSinceStartup / 3600.0;

    /// <summary>Plays the career; each battle's record goes to <paramref name="battle"/>.</summary>
    public CareerSummary Play(Action<CareerBattle> battle)
    {
        var wall = Stopwatch.StartNew();
        runtime.LoadFirstScene(SceneCatalog.FirstScene);
        int number = 0;
        while (Hours < options.Hours)
        {
            float gemsBefore = Gem.gem;
            ledger.Clear();
            VisitHome();
            var record = PlayBattle(++number, gemsBefore);
            milestones.Battle(record.Tier, record.Wave, Hours);
            battle(record);
        }
        // The last battle's milestones still count: the tiers it opened are collected, nothing bought.
        Frames(2);
        new HomeShopper(runtime.Scenes.ActiveScene, ledger, milestones).Collect();
        milestones.ReachTier(Tier.reachTier, Hours);
        return new CareerSummary(options, milestones, number, Hours, wall.Elapsed.TotalSeconds);
    }

    private void VisitHome()
    {
        // The load happens at the end of a frame, every start step on the next.
        Frames(2);
        CreditAwayDays();
        Visit();
        Frames((int)(HomeSeconds * 60));
        if (options.Sponsor) WatchHomeReward();
        Visit();
    }

    private void Visit()
    {
        new HomeShopper(runtime.Scenes.ActiveScene, ledger, milestones).Visit(Hours);
        milestones.ReachTier(Tier.reachTier, Hours);
    }

    /// <summary>After each day of play, the app was away for the asked hours: the offline stores
    /// take them as the network time would hand them over.</summary>
    private void CreditAwayDays()
    {
        while (options.OfflineHours > 0 && Hours >= (days + 1) * options.HoursPerDay)
        {
            days++;
            awaySeconds += options.OfflineHours * 3600;
            SyncClock();
            runtime.Scenes.ActiveScene.FindComponent<OfflineControll>(includeInactive: true)?.AddOffLineTime((float)(options.OfflineHours * 3600));
        }
    }

    private void WatchHomeReward()
    {
        var home = runtime.Scenes.ActiveScene.FindComponent<HomeScreen>(includeInactive: true);
        if (home?.rewardButton is not { Interactable: true } button || !button.GameObject.ActiveSelf) return;
        home.RewardButton();
        WaitForCard();
    }

    private void WaitForCard()
    {
        var card = runtime.Scenes.FindWithTag(AdMob.Tag)?.GetComponent<SponsorCard>();
        for (int f = 0; f < CardSeconds * 60 && card is { IsShowing: true }; f++) Frames(1);
    }

    private CareerBattle PlayBattle(int number, float gemsBefore)
    {
        int tier = Tier.tier;
        runtime.Scenes.LoadScene(SceneCatalog.BattleScene);
        Frames(1);
        var scene = runtime.Scenes.ActiveScene;
        var player = scene.CreateObject("Career player");
        player.AddComponent<GreedyBuyer>();
        player.AddComponent<BattlePlayer>();
        var tower = scene.FindComponent<Tower>()!;
        var result = scene.FindComponent<Result>(includeInactive: true)!;
        double start = runtime.Time.RealtimeSinceStartup;
        float coinsBefore = Coin.coin;
        while (tower.active && runtime.Time.RealtimeSinceStartup - start < options.MaxBattleSeconds) Frames(1);
        bool fell = !tower.active;
        if (fell)
            while (result.canvas is { ActiveSelf: false }) Frames(1);
        int wave = result.createEnemy.wave - 1;
        float earned = Coin.coin - coinsBefore;
        if (options.Sponsor && fell && result.rewardButton is { ActiveSelf: true })
        {
            result.RewardButton();
            WaitForCard();
        }
        var record = new CareerBattle(number, Hours, tier, wave, fell, (runtime.Time.RealtimeSinceStartup - start) / 60.0,
            earned, Coin.coin - coinsBefore - earned, Gem.gem - gemsBefore + (float)ledger.GemsSpent,
            ledger.CoinsSpent, ledger.GemsSpent, Coin.coin, Gem.gem, [.. ledger.Bought]);
        result.HomeScene();
        return record;
    }

    /// <summary>Rendered frames of 1/60 s, the device clock kept with the play time.</summary>
    private void Frames(int count)
    {
        for (int i = 0; i < count; i++)
        {
            runtime.Tick(GameRuntime.ModelStep);
            SyncClock();
        }
    }

    private void SyncClock() => clock.Set(Origin.AddSeconds(runtime.Time.RealtimeSinceStartup + awaySeconds));

    public void Dispose()
    {
        runtime.Dispose();
        log.Dispose();
    }
}
