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

/// <summary>One player's career on a fresh profile, headless: home visit, battle, home visit… until
/// the hours of play are spent. Each day of play is one app run on the same save; between days the
/// app is away for the asked hours, which the offline stores are credited with. Play time is the app's
/// real time (a battle at a higher speed bar takes fewer real seconds); the device clock runs with it.
/// With a folder the career is kept there at the end of every day and at its end; a career kept there
/// before is played on from where it stopped, starting with a new day.</summary>
public sealed class CareerRun : IDisposable
{
    /// <summary>Real seconds at home before each battle: the reward's ad check runs every five.</summary>
    public const float HomeSeconds = 6f;

    /// <summary>A sponsor card runs its countdown in this many real seconds at most.</summary>
    public const float CardSeconds = 30f;

    private static readonly DateTime Origin = new(2026, 1, 1, 8, 0, 0, DateTimeKind.Utc);

    private readonly CareerOptions options;
    private readonly GameContent content;
    private readonly MemorySaveBackend save = new();
    private GameRuntime runtime;

    /// <summary>Real seconds of the app runs before the running one.</summary>
    private double earlierRuns;
    private readonly CareerClock clock = new(Origin);
    private readonly DeviceLog log = new(Environment.GetEnvironmentVariable("RINGHOLD_CAREER_LOG"));
    private readonly CareerLedger ledger = new();
    private readonly CareerMilestones milestones = new();
    private double awaySeconds;
    private int days;
    private int battles;
    private readonly bool continued;

    public CareerRun(CareerOptions options, GameContent content)
    {
        this.options = options;
        this.content = content;
        Coin.coin = 0f;
        Gem.gem = 0f;
        Cash.cash = 0f;
        Tier.tier = 0;
        Tier.reachTier = 0;
        Result.realTime = 0f;
        if (options.Folder is { } folder && CareerState.Read(folder) is { } state)
        {
            Continue(folder, state);
            continued = true;
            return;
        }
        runtime = StartApp(options.Seed);
        runtime.Store.SetString(SaveKeys.SponsorConsent, options.Sponsor ? ConsentService.Accepted : ConsentService.Declined);
    }

    /// <summary>The kept save and milestones; the next day's app run opens on them.</summary>
    [System.Diagnostics.CodeAnalysis.MemberNotNull(nameof(runtime))]
    private void Continue(string folder, CareerState state)
    {
        using var folderLog = new DeviceLog();
        var entries = new Dictionary<string, SaveValue>(StringComparer.Ordinal);
        new FileSaveBackend(folder, folderLog).Load(entries);
        if (entries.Count == 0) throw new InvalidDataException("no save beside " + CareerState.PathIn(folder));
        save.Write(entries);
        earlierRuns = state.PlayedSeconds;
        awaySeconds = state.AwaySeconds;
        days = state.Days;
        battles = state.Battles;
        milestones.Restore(state);
        // Stopped within a day (when a tier opened), the app opens again at once, away for no time.
        OpenRun(newDay: state.PlayedSeconds >= (days + 1) * options.HoursPerDay * 3600);
    }

    private GameRuntime StartApp(int seed)
    {
        var app = new GameRuntime(new GameRuntimeSetup
        {
            Clock = clock,
            SaveBackend = save,
            // No network: the away time is credited by the career itself, never by a real time server.
            Network = new FixedReachability(false),
            Log = log,
            Seed = seed,
            FixedStep = true,
        });
        SceneCatalog.Register(app, content);
        return app;
    }

    public CareerMilestones Milestones => milestones;
    public SaveStore Store => runtime.Store;

    /// <summary>Hours of play so far.</summary>
    public double Hours => PlayedSeconds / 3600.0;

    private double PlayedSeconds => earlierRuns + runtime.Time.RealtimeSinceStartup;

    /// <summary>Plays the career; each battle's record goes to <paramref name="battle"/>.</summary>
    public CareerSummary Play(Action<CareerBattle> battle)
    {
        var wall = Stopwatch.StartNew();
        double startHours = Hours;
        if (!continued) runtime.LoadFirstScene(SceneCatalog.FirstScene);
        while (Hours < options.Hours && !TierOpens(options.UntilTier))
        {
            float gemsBefore = Gem.gem;
            ledger.Clear();
            VisitHome();
            var record = PlayBattle(++battles, gemsBefore);
            milestones.Battle(record.Tier, record.Wave, Hours);
            battle(record);
        }
        // The last battle's milestones still count: the tiers it opened are collected, nothing bought.
        Frames(2);
        new HomeShopper(runtime.Scenes.ActiveScene, ledger, milestones).Collect();
        milestones.ReachTier(Tier.reachTier, Hours);
        runtime.Store.Flush();
        Keep(PlayedSeconds);
        return new CareerSummary(options, milestones, battles, Hours, Hours - startHours, wall.Elapsed.TotalSeconds);
    }

    /// <summary>Whether the battles so far open the tier (at the next home visit).</summary>
    private bool TierOpens(int? tier) =>
        tier is { } t && t > 0 && t < content.Set.Tiers.Tiers.Length
        && (t <= Tier.reachTier || milestones.BestWave.GetValueOrDefault(t - 1) >= content.Set.Tiers.Tiers[t - 1].NextTierWave);

    private void VisitHome()
    {
        // The load happens at the end of a frame, every start step on the next.
        Frames(2);
        if (Hours >= (days + 1) * options.HoursPerDay) NextDay();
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

    /// <summary>The day's app run closes; after the away hours the next one opens on the home, whose
    /// offline stores take the away time as the network time would hand it over.</summary>
    private void NextDay()
    {
        runtime.Shutdown();
        earlierRuns += runtime.Time.RealtimeSinceStartup;
        runtime.Dispose();
        Keep(earlierRuns);
        OpenRun(newDay: true);
    }

    /// <summary>The next app run: after a day of play the app was away for the offline hours, which
    /// the offline stores are credited with; within a day it opens at once.</summary>
    [System.Diagnostics.CodeAnalysis.MemberNotNull(nameof(runtime))]
    private void OpenRun(bool newDay)
    {
        if (newDay)
        {
            days++;
            awaySeconds += options.OfflineHours * 3600;
        }
        runtime = StartApp(options.Seed + days * 7919 + (newDay ? 0 : 1));
        SyncClock();
        runtime.LoadFirstScene(SceneCatalog.FirstScene);
        Frames(2);
        if (newDay && options.OfflineHours > 0)
            runtime.Scenes.ActiveScene.FindComponent<OfflineControll>(includeInactive: true)?.AddOffLineTime((float)(options.OfflineHours * 3600));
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
        float coinStoreCap = runtime.Scenes.ActiveScene.FindComponent<OfflineControll>(includeInactive: true)?.reward
            .FirstOrDefault(r => r.type == OfflineReward.CoinType)?.maxValue ?? 0f;
        runtime.Scenes.LoadScene(SceneCatalog.BattleScene);
        Frames(1);
        var scene = runtime.Scenes.ActiveScene;
        var player = scene.CreateObject("Career player");
        player.AddComponent<GreedyBuyer>();
        player.AddComponent<BattlePlayer>();
        var tower = scene.FindComponent<Tower>()!;
        var result = scene.FindComponent<Result>(includeInactive: true)!;
        double start = PlayedSeconds;
        float coinsBefore = Coin.coin;
        while (tower.active && PlayedSeconds - start < options.MaxBattleSeconds) Frames(1);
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
        var record = new CareerBattle(number, Hours, tier, wave, fell, (PlayedSeconds - start) / 60.0,
            earned, Coin.coin - coinsBefore - earned, Gem.gem - gemsBefore + (float)ledger.GemsSpent,
            ledger.CoinsSpent, ledger.GemsSpent, Coin.coin, Gem.gem, coinStoreCap, [.. ledger.Bought]);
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

    /// <summary>Writes the save as the store last flushed it and where the career stands into the
    /// career's folder, for single battles to play on or a later run to play the career on.</summary>
    private void Keep(double playedSeconds)
    {
        if (options.Folder is not { } folder) return;
        Directory.CreateDirectory(folder);
        using var folderLog = new DeviceLog();
        if (!new FileSaveBackend(folder, folderLog).Write(save.Saved)) throw new IOException("the career's save could not be written to " + folder);
        new CareerState
        {
            PlayedSeconds = playedSeconds,
            AwaySeconds = awaySeconds,
            Days = days,
            Battles = battles,
            HoursToSecondKind = milestones.HoursToSecondKind,
            HoursToTier1 = milestones.HoursToTier1,
            CopyOrSlotHours = [.. milestones.CopyOrSlotHours],
            TierOpened = milestones.TierOpened.ToDictionary(),
            BestWave = milestones.BestWave.ToDictionary(),
        }.Write(folder);
    }

    private void SyncClock() => clock.Set(Origin.AddSeconds(PlayedSeconds + awaySeconds));

    public void Dispose()
    {
        runtime.Dispose();
        log.Dispose();
    }
}
