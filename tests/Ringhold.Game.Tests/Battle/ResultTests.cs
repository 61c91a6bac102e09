/*
 * Plays short battles in a BattleWorld and checks what Result shows, saves and pays when they end.
 * AddResult wires a Result by hand to a spawner at a chosen wave; one frame then starts it, after
 * which a test earns coins, calls GameOver and lets about five seconds pass until the panel opens.
 * Best waves go through the world's store under a key per tier, and ads come from ScriptedAds,
 * which a test fills itself. Tier.tier and Coin.coin are static, so the class sits in the
 * GameGlobals collection, whose tests do not run in parallel.
 */
using Ringhold.Engine;
using Ringhold.Game.Battle;
using Ringhold.Game.Foundation;
using Ringhold.Game.Home;
using Ringhold.Game.Tests.Services;
using Ringhold.Game.Tests.Support;

namespace Ringhold.Game.Tests.Battle;

/// <summary>The result: the game-over sequence, the waves shown and the tier's best wave saved.</summary>
[Collection("GameGlobals")]
public sealed class ResultTests
{
    /// <summary>
    /// The wave under way does not count: falling in wave 13 shows 12, which beats the stored 10
    /// and is saved. Falling in wave 5 shows 4 and leaves the stored 10 alone, and falling in wave
    /// 1 completes nothing, so the store gets no key at all.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0, 0, null)]
    [InlineData(0, 13, 10, 12, 12)]
    [InlineData(1, 5, 10, 4, 10)]
    public void After_the_fall_the_result_shows_the_waves_completed_and_saves_only_a_new_best(int tier, int wave, int best,
        int shown, int? saved)
    {
        using var world = new BattleWorld();
        Tier.tier = tier;
        if (best > 0) world.Store.SetInt(SaveKeys.Wave(tier), best);
        var result = AddResult(world, wave);
        world.Frames(1);

        result.GameOver();
        // Coins that arrive after the fall still count: the panel must show these 101 although
        // GameOver has already run.
        Coin.coin += 101f;
        // The two waits, 4.9 and then 0.2, bracket the five-second delay: still hidden in slow
        // motion before it, open with time stopped after it.
        world.Seconds(4.9f);
        Assert.False(result.canvas!.ActiveSelf);
        Assert.Equal(Result.SlowMotion, world.Runtime.Time.TimeScale);
        world.Seconds(0.2f);

        Assert.True(result.canvas.ActiveSelf);
        Assert.Equal(0f, world.Runtime.Time.TimeScale);
        Assert.Equal(shown.ToString(), result.waveText!.Value);
        Assert.Equal(Math.Max(shown, best).ToString(), result.bestWaveText!.Value);
        Assert.Equal("101", result.earnCoinText!.Value);
        Assert.Equal(saved is not null, world.Store.HasKey(SaveKeys.Wave(tier)));
        if (saved is { } value) Assert.Equal(value, world.Store.GetInt(SaveKeys.Wave(tier), 0));
    }

    /// <summary>
    /// Neither path calls GameOver, yet wave 8 must be stored as 7 completed waves over the earlier
    /// 5. The result's own bestWave keeps the 5 it had before the save.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_battle_cut_short_by_a_pause_or_a_teardown_still_records_its_waves(bool pause)
    {
        using var world = new BattleWorld();
        world.Store.SetInt(SaveKeys.Wave(0), 5);
        var result = AddResult(world, wave: 8);
        world.Frames(1);

        if (pause) world.Runtime.Pause(true);
        else
        {
            world.Runtime.Scenes.LoadScene("Empty");
            // The teardown needs this frame to take effect before the store is read.
            world.Frames(1);
        }

        Assert.Equal(7, world.Store.GetInt(SaveKeys.Wave(0), 0));
        Assert.Equal(5, result.bestWave);
    }

    /// <summary>
    /// A ready ad needs a service to come from, so ready without service is no valid row: admob
    /// would be null at RequestAds.
    /// </summary>
    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, false)]
    [InlineData(true, true, true)]
    public void The_reward_control_stays_only_when_an_ad_can_be_shown_as_the_battle_starts(bool service, bool ready, bool offered)
    {
        using var world = new BattleWorld();
        var ads = new ScriptedAds();
        var admob = service ? ScriptedAds.Keep(world.Runtime, ads) : null;
        if (ready)
        {
            admob!.RequestAds();
            ads.Fill();
            // The ad is filled and a frame run before the Result is added, so it is already there
            // when the battle starts.
            world.Frames(1);
        }
        var result = AddResult(world, wave: 3);

        world.Frames(1);

        Assert.Equal(offered, result.rewardButton!.ActiveSelf);
        Assert.Same(admob, result.admob);
        if (admob is not null) Assert.Same(result, admob.result);
    }

    /// <summary>
    /// An ad is ready in both rows, so the coins earned alone decide whether button and offer frame
    /// stay.
    /// </summary>
    [Theory]
    [InlineData(0f, false)]
    [InlineData(101f, true)]
    public void The_bonus_is_offered_only_after_a_battle_that_earned_coins(float earned, bool offered)
    {
        using var world = new BattleWorld();
        var ads = new ScriptedAds();
        ScriptedAds.Keep(world.Runtime, ads).RequestAds();
        ads.Fill();
        world.Frames(1);
        var result = AddResult(world, wave: 4);
        world.Frames(1);
        Coin.coin += earned;

        result.GameOver();
        world.Seconds(5.1f);

        Assert.Equal(offered, result.rewardButton!.ActiveSelf);
        Assert.Equal(offered, result.offerFrame!.ActiveSelf);
    }

    [Fact]
    public void A_watched_ad_adds_half_the_battles_coins_once_and_shows_the_bonus()
    {
        using var world = new BattleWorld();
        var ads = new ScriptedAds();
        var admob = ScriptedAds.Keep(world.Runtime, ads);
        admob.RequestAds();
        var ad = ads.Fill();
        world.Frames(1);
        var result = AddResult(world, wave: 4);
        world.Frames(1);
        Coin.coin += 101f;
        result.GameOver();
        world.Seconds(5.1f);

        result.RewardButton();
        Assert.True(ad.Shown);
        // The open panel has stopped time; setting the scale to 1 here lets the last check prove
        // that the reward stops it again.
        world.Runtime.Time.TimeScale = 1f;
        ad.Earned!();
        world.Frames(1);

        // Half of 101 is 50.5: the balance gets the exact half, 101 + 50.5 = 151.5, while the
        // label shows a whole 50.
        Assert.Equal(151.5f, Coin.coin);
        Assert.Equal("50", result.bonusCoinText!.Value);
        Assert.True(result.rewardCoinFrame!.ActiveSelf);
        Assert.False(result.rewardButton!.ActiveSelf, "the bonus is paid once");
        Assert.True(result.offerFrame!.ActiveSelf, "the bonus shows where the offer was");
        Assert.Equal(0f, world.Runtime.Time.TimeScale);
        // One request comes from the set-up above, the other is made in the course of the reward,
        // so a next ad is on its way.
        Assert.Equal(2, ads.Requests.Count);
    }

    /// <summary>
    /// Call it before the frame that starts the Result, since its references are set only here. The
    /// panel and the bonus frame begin hidden, so a test that finds them active knows the Result
    /// showed them.
    /// </summary>
    private static Result AddResult(BattleWorld world, int wave)
    {
        var spawner = world.AddPaymaster(world.AddTower());
        spawner.wave = wave;
        var result = world.Scene.CreateObject("Result").AddComponent<Result>();
        result.createEnemy = spawner;
        result.canvas = world.Scene.CreateObject("Result panel");
        result.canvas.SetActive(false);
        result.waveText = Label(world, "Waves");
        result.bestWaveText = Label(world, "Best wave");
        result.tierText = Label(world, "Tier");
        result.earnCoinText = Label(world, "Coins");
        result.bonusCoinText = Label(world, "Bonus");
        result.rewardButton = world.Scene.CreateObject("Reward");
        result.rewardCoinFrame = world.Scene.CreateObject("Bonus frame");
        result.rewardCoinFrame.SetActive(false);
        result.offerFrame = world.Scene.CreateObject("Offer");
        return result;
    }

    private static Text Label(BattleWorld world, string name) => world.Scene.CreateObject(name).AddComponent<Text>();
}
