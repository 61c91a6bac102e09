/*
 * Plays an AdMob holder against ScriptedAds, which keeps each request until the test answers it,
 * so the order of answers, failures and rewards is under the test's control. ScriptedAds.Keep puts
 * the holder on a kept object; RequestAds or RequestReward then asks, Fill or Fail answers, and
 * ShowReward hands the ad a callback that the test may call. Rewards land in the static Coin.coin
 * and Gem.gem, hence the GameGlobals collection.
 */
using Ringhold.Engine;
using Ringhold.Game.Battle;
using Ringhold.Game.Home;
using Ringhold.Game.Services;
using Ringhold.Game.Tests.Support;
using HomeScreen = Ringhold.Game.Home.Home;

namespace Ringhold.Game.Tests.Services;

/// <summary>The ad holder: one ad at a time, loaded at start and after each reward only, and the
/// reward paid to the battle's result, else the home, else nobody.</summary>
[Collection("GameGlobals")]
public sealed class AdMobTests
{
    /// <summary>
    /// A living result pays 50 coins for the 100 earned and the home gets nothing. Otherwise a
    /// living home pays 20 gems, and with neither left both balances stay at zero.
    /// </summary>
    [Theory]
    [InlineData(true, false, true, false, 50f, 0f)]
    [InlineData(true, true, true, false, 0f, 20f)]
    [InlineData(false, false, true, false, 0f, 20f)]
    [InlineData(false, false, true, true, 0f, 0f)]
    [InlineData(false, false, false, false, 0f, 0f)]
    public void The_reward_goes_to_the_result_that_still_exists_else_to_the_home(bool withResult, bool resultGone, bool withHome,
        bool homeGone, float coins, float gems)
    {
        using var world = new BattleWorld();
        Gem.gem = 0f;
        var ads = new ScriptedAds();
        var admob = ScriptedAds.Keep(world.Runtime, ads);
        var home = withHome ? world.Scene.CreateObject("Home").AddComponent<HomeScreen>() : null;
        var result = withResult ? AddResult(world) : null;
        world.Frames(1);
        // Set after the first frame, so nothing that runs in it can replace these references.
        admob.home = home;
        admob.result = result;
        result?.earnCoin = 100f;
        // The holder keeps its reference to the destroyed object, so it has to test whether the
        // object still exists, not just whether the field is null.
        if (resultGone) result!.GameObject.Destroy();
        if (homeGone) admob.home!.GameObject.Destroy();
        world.Frames(1);

        admob.GetReward();

        Assert.Equal(coins, Coin.coin);
        Assert.Equal(gems, Gem.gem);
    }

    [Fact]
    public void Requests_carry_the_unit_and_keyword_and_only_the_latest_answer_is_held()
    {
        using var world = new BattleWorld();
        var ads = new ScriptedAds();
        var admob = ScriptedAds.Keep(world.Runtime, ads);
        admob.adUnitId = "unit";
        admob.keyword = "towers";

        admob.RequestAds();
        admob.RequestReward();
        // The second request is answered first, so the answer to the first arrives when it is
        // already out of date.
        var latest = ads.Fill(1);
        var late = ads.Fill(0);
        world.Frames(1);

        Assert.All(ads.Requests, r => Assert.Equal("unit towers", r.Unit + " " + string.Join(",", r.Request.Keywords)));
        Assert.Same(latest, admob.rewardedAd);
        Assert.True(late.Destroyed, "a late answer to an older request is released");
        // The held ad goes as soon as a new one is asked for, before any answer comes.
        admob.RequestReward();
        Assert.True(latest.Destroyed, "a new load releases the held ad");
        Assert.Null(admob.rewardedAd);
    }

    [Fact]
    public void A_failed_load_leaves_no_ad_and_is_not_tried_again()
    {
        using var world = new BattleWorld();
        var ads = new ScriptedAds();
        var admob = ScriptedAds.Keep(world.Runtime, ads);
        admob.RequestAds();

        ads.Fail();
        // Long enough for a timed retry to show up as a second request.
        world.Seconds(30f);

        Assert.Null(admob.rewardedAd);
        Assert.False(admob.CheckAdLoaded());
        // Showing without an ad must neither throw nor ask for a new one.
        admob.ShowReward();
        Assert.Single(ads.Requests);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Only_an_earned_reward_pays_and_loads_the_next_ad(bool earned)
    {
        using var world = new BattleWorld();
        var ads = new ScriptedAds();
        Gem.gem = 0f;
        var admob = ScriptedAds.Keep(world.Runtime, ads);
        admob.home = world.Scene.CreateObject("Home").AddComponent<HomeScreen>();
        admob.RequestAds();
        var ad = ads.Fill();
        world.Frames(1);
        Assert.True(admob.CheckAdLoaded());

        admob.ShowReward();
        Assert.True(ad.Shown);
        // ScriptedAd only stores the callback, so a reward is earned only when the test calls it
        // here.
        if (earned) ad.Earned!();
        world.Seconds(30f);

        Assert.Equal(earned ? 20f : 0f, Gem.gem);
        Assert.Equal(earned ? 2 : 1, ads.Requests.Count);
        // False for two reasons: unearned, the held ad has already been shown; earned, the second
        // request is still unanswered.
        Assert.False(admob.CheckAdLoaded(), "a shown ad is not shown again");
    }

    /// <summary>
    /// Gives the result a paymaster with its own tower through createEnemy before a frame runs on
    /// it.
    /// </summary>
    private static Result AddResult(BattleWorld world)
    {
        var result = world.Scene.CreateObject("Result").AddComponent<Result>();
        result.createEnemy = world.AddPaymaster(world.AddTower());
        return result;
    }
}
