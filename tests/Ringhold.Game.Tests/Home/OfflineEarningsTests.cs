/*
 * Checks how the coin and gem stores turn seconds into units, whether the time comes from running
 * frames, from AddOffLineTime or from the battle just left. Seconds times the earning speed add to
 * the progress, 60 progress become one unit, and a store at its cap holds no progress. Most tests
 * seed the save first, because a store without saved values starts full and would take nothing in.
 * Result.realTime and Coin.coin are static, so the class shares the GameGlobals collection.
 */
using Ringhold.Engine;
using Ringhold.Game.Battle;
using Ringhold.Game.Foundation;
using Ringhold.Game.Guidance;
using Ringhold.Game.Home;
using Ringhold.Game.Services;

namespace Ringhold.Game.Tests.Home;

/// <summary>The offline stores in the real home scene, on the fixture ladders: one unit per 60
/// progress; at level 0 the coin store earns 1 a second up to 10 coins, the gem store 0.5 up to 2 gems.</summary>
[Collection("GameGlobals")]
public sealed class OfflineEarningsTests
{
    /// <summary>The home's first frame has run: a store that is not full has 1/60 of progress more.</summary>
    private const float FirstFrame = 1f / 60f + 1e-4f;

    /// <summary>
    /// Picks a store by its type text. Single throws if the type is missing or present twice.
    /// </summary>
    private static OfflineReward Store(HomeWorld world, string type) => world.Find<OfflineControll>().reward.Single(r => r.type == type);

    /// <summary>
    /// Returns a save step instead of running one, so it can be handed to HomeWorld as it is or
    /// called inside a longer step, as in Coins(0f, 0f)(store).
    /// </summary>
    private static Action<SaveStore> Coins(float now, float slid) => store =>
    {
        store.SetFloat(SaveKeys.CoinValue, now);
        store.SetFloat(SaveKeys.CoinSlid, slid);
    };

    [Fact]
    public void A_fresh_store_starts_full_and_collecting_twice_pays_once()
    {
        using var world = new HomeWorld();
        var offline = world.Find<OfflineControll>();
        var coins = Store(world, OfflineReward.CoinType);
        Assert.Equal((10f, 2f), (coins.nowValue, Store(world, OfflineReward.GemType).nowValue));
        Assert.Equal("10 / 10", coins.valueText!.Value);

        // The name alone is not relied on to identify the button, so the object must also carry a
        // Button component.
        world.Press(world.Scene.Objects.Single(o => o.Name == "Offline earnings" && o.GetComponent<Button>() is not null).GetComponent<Button>()!);
        Assert.True(offline.rewardFrame.ActiveSelf);
        world.Press(coins.button!);
        Assert.False(coins.button!.Interactable);
        var tip = world.Find<ReasonTip>();
        Assert.Equal((true, "+10 coins"), (tip.IsShowing, tip.text.Value));
        // Lets the first confirmation run out, so that a tip seen later could come only from the
        // second collect. That collect calls GetButton directly, because Press refuses a disabled
        // button.
        world.RealSeconds(ReasonTip.ShowSeconds + 0.1f);
        coins.GetButton();

        Assert.Equal(10f, Coin.coin);
        Assert.Equal("0 / 10", coins.valueText.Value);
        Assert.False(tip.IsShowing, "a collect that paid nothing confirmed something");
    }

    /// <summary>
    /// At speed 1, 150 seconds make 150 / 60 = 2 units with 30 left over. Stored progress counts
    /// too: 30 + 30 is one unit. From 9 units, 120 seconds reach the cap of 10 and the surplus is
    /// dropped. Negative time and NaN change nothing, infinity fills the store, and negative saved
    /// values are taken as zero before time is added.
    /// </summary>
    public static TheoryData<float, float, float, float, float, bool> HandOvers => new()
    {
        // stored units, stored progress, seconds handed over → units, progress, notice mark
        { 0f, 0f, 150f, 2f, 30f, false },
        { 0f, 30f, 30f, 1f, 0f, false },
        { 9f, 0f, 120f, 10f, 0f, true },
        { 10f, 0f, 0f, 10f, 0f, true },
        { 0f, 0f, -500f, 0f, 0f, false },
        { 3f, 20f, float.NaN, 3f, 20f, false },
        { 0f, 0f, float.PositiveInfinity, 10f, 0f, true },
        { -4f, -7f, 90f, 1f, 30f, false },
    };

    [Theory]
    [MemberData(nameof(HandOvers))]
    public void Away_time_turns_into_whole_units_stops_at_the_cap_and_never_runs_backwards(float now, float slid, float seconds, float units, float progress, bool notice)
    {
        using var world = new HomeWorld(Coins(now, slid));
        var offline = world.Find<OfflineControll>();
        var coins = Store(world, OfflineReward.CoinType);

        offline.AddOffLineTime(seconds);

        Assert.Equal(units, coins.nowValue);
        Assert.Equal(progress, coins.slidValue, FirstFrame);
        // The slider shows progress as a share of one unit, so 30 progress reads 0.5.
        Assert.Equal(coins.slidValue / 60f, coins.slider!.Value);
        // Progress alone cannot be collected; the button needs at least one whole unit.
        Assert.Equal(units > 0f, coins.button!.Interactable);
        // The mark shows in each row, even for -500 seconds and NaN, where nothing is credited.
        Assert.True(offline.notice!.ActiveSelf, "the mark tells that away time came in");
        // The last column is compared with the store being at its cap; the mark itself is checked
        // in the line above.
        Assert.Equal(notice, units == coins.maxValue);
    }

    /// <summary>
    /// Saved units are held between 0 and the cap, so 25 becomes 10, and being full drops its
    /// progress of 12. Progress of 75 exceeds one unit's 60 and is reset to 0 without granting a
    /// unit, as is NaN.
    /// </summary>
    public static TheoryData<string?, string?, float, float> Loads => new()
    {
        // stored units, stored progress → units, progress
        { null, null, 10f, 0f },
        { "-5", "-3", 0f, 0f },
        { "25", "12", 10f, 0f },
        { "4", "75", 4f, 0f },
        { "4", "NaN", 4f, 0f },
        { "4", "12.5", 4f, 12.5f },
    };

    [Theory]
    [MemberData(nameof(Loads))]
    public void A_damaged_saved_store_is_read_back_within_zero_and_its_cap(string? now, string? slid, float units, float progress)
    {
        using var world = new HomeWorld(store =>
        {
            // Null means the key is not written at all, which differs from a stored zero. The
            // invariant culture keeps "12.5" the same number on any machine.
            if (now is not null) store.SetFloat(SaveKeys.CoinValue, float.Parse(now, System.Globalization.CultureInfo.InvariantCulture));
            if (slid is not null) store.SetFloat(SaveKeys.CoinSlid, float.Parse(slid, System.Globalization.CultureInfo.InvariantCulture));
        });
        var coins = Store(world, OfflineReward.CoinType);

        Assert.Equal(units, coins.nowValue);
        Assert.Equal(progress, coins.slidValue, FirstFrame);
        Assert.Equal(units + " / 10", coins.valueText!.Value);
    }

    [Fact]
    public void The_home_fills_a_store_by_real_time_whatever_the_game_speed_and_a_full_store_keeps_its_slider()
    {
        using var world = new HomeWorld(store =>
        {
            Coins(0f, 0f)(store);
            store.SetFloat(SaveKeys.GemValue, 2f);
        });
        var coins = Store(world, OfflineReward.CoinType);
        var gems = Store(world, OfflineReward.GemType);
        world.Runtime.Time.TimeScale = 0f;
        // The gem store is full, so its slider must be left alone. An arbitrary 0.7 would be
        // overwritten if the home still updated it.
        gems.slider!.Value = 0.7f;

        // At speed 1 this makes one unit and about 1 progress, although the game's time scale is
        // zero.
        world.RealSeconds(61f);

        Assert.Equal(1f, coins.nowValue);
        Assert.InRange(coins.slidValue, 0.9f, 1.1f);
        Assert.True(coins.button!.Interactable);
        Assert.Equal(0.7f, gems.slider.Value);
    }

    [Fact]
    public void The_seconds_of_the_battle_just_left_are_added_to_both_stores_when_the_home_starts()
    {
        using var world = new HomeWorld(store =>
        {
            Coins(0f, 0f)(store);
            // Must be set before the home starts, since that is when the seconds are taken over.
            // Coins get 150 progress, which is 2 units and 30; gems at half speed get 75, which is
            // 1 unit and 15.
            store.SetFloat(SaveKeys.GemValue, 0f);
        }, before: _ => Result.realTime = 150f);

        var coins = Store(world, OfflineReward.CoinType);
        var gems = Store(world, OfflineReward.GemType);
        Assert.Equal((2f, 1f), (coins.nowValue, gems.nowValue));
        Assert.Equal(30f, coins.slidValue, FirstFrame);
        Assert.Equal(15f, gems.slidValue, FirstFrame);
    }

    /// <summary>
    /// Steps are summed from tier 0 up to the reached tier: with reach 1, [3, 4] gives 7, with
    /// reach 0 just 3. A negative step count adds nothing, 30 + 30 + 30 ends at 50, and a negative
    /// reach counts no tier.
    /// </summary>
    public static TheoryData<int, int[], int> Levels => new()
    {
        // reached tier, coin-earning steps per tier → earning level
        { 0, [], 0 },
        { 0, [3, 4], 3 },
        { 1, [3, 4], 7 },
        { 1, [3, -9, 2], 3 },
        { 2, [30, 30, 30], 50 },
        { -3, [5], 0 },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_earning_level_counts_the_steps_of_every_unlocked_tier(int reach, int[] steps, int level)
    {
        using var world = new HomeWorld(store =>
        {
            store.SetInt(SaveKeys.ReachTier, reach);
            for (int t = 0; t < steps.Length; t++) store.SetInt(SaveKeys.EarnCoinInt(t), steps[t]);
        });
        var coins = Store(world, OfflineReward.CoinType);

        // Level 3, for example, means a speed of 4 and a cap of 40. The gem speed stays at 0.5, as
        // coin steps do not touch it.
        Assert.Equal((1f + level, 10f + 10f * level), (coins.earnSpeed, coins.maxValue));
        Assert.Equal(0.5f, Store(world, OfflineReward.GemType).earnSpeed);
    }

    /// <summary>
    /// Up to one unit a second the text gives 60 / speed as a duration: 60 / 0.5 is 120 seconds.
    /// Above that it gives speed / 60 as a rate, 150 / 60 = 2.50. Zero speed yields an empty text.
    /// </summary>
    [Theory]
    [InlineData(0.5f, "+1 every 2m 00s")]
    [InlineData(60f, "+1 every 1s")]
    [InlineData(150f, "+2.50 a second")]
    [InlineData(1200f, "+20 a second")]
    [InlineData(0f, "")]
    public void The_rate_says_how_often_one_comes_or_past_one_a_second_how_many_come_a_second(float earnSpeed, string shown) =>
        Assert.Equal(shown, OfflineReward.RateText(earnSpeed, 60f));

    [Fact]
    public void An_earning_step_taken_in_the_achievements_raises_rate_and_cap_at_once()
    {
        using var world = new HomeWorld();
        var gems = Store(world, OfflineReward.GemType);
        Assert.Equal("+1 every 2m 00s", gems.rateText!.Value);

        // The step lifts gem speed from 0.5 to 1 and the cap from 2 to 3. The 2 stored gems
        // remain, so the store is no longer full.
        world.Find<Achievement>().tierList[0].LevelUpEarnGem();

        Assert.Equal((1f, 3f), (gems.earnSpeed, gems.maxValue));
        Assert.Equal("2 / 3", gems.valueText!.Value);
        Assert.Equal("+1 every 1m 00s", gems.rateText.Value);
    }

    [Fact]
    public void Away_time_is_told_in_one_line_with_what_was_credited_and_added_and_the_window_clears_the_mark()
    {
        using var world = new HomeWorld(store =>
        {
            Coins(0f, 0f)(store);
            store.SetFloat(SaveKeys.GemValue, 0f);
        });
        var offline = world.Find<OfflineControll>();

        offline.AddOffLineTime(150f);
        Assert.Equal("Away 2m 30s, all credited: +2 coins, +1 gem", offline.awayText!.Value);
        // After the first call coins hold 2 units and 30 progress, gems 1 and 15. Coins need 8 ×
        // 60 - 30 = 450 seconds to fill, gems (60 - 15) / 0.5 = 90. The longer of the two, 7m 30s,
        // is told as credited.
        offline.AddOffLineTime(7200f);
        Assert.Equal("Away 2h 00m, 7m 30s credited: +8 coins, +1 gem", offline.awayText.Value);
        Assert.True(offline.notice!.ActiveSelf);

        offline.Display();

        Assert.False(offline.notice.ActiveSelf);
        Assert.True(offline.rewardFrame.ActiveSelf);
    }

    [Fact]
    public void The_network_time_hands_its_away_time_to_this_homes_window_and_the_stores_are_saved_on_pause()
    {
        using var world = new HomeWorld(Coins(0f, 0f));
        var ntp = world.Runtime.Scenes.FindWithTag(NtpDate.Tag)!.GetComponent<NtpDate>()!;
        Assert.Same(world.Find<OfflineControll>(), ntp.offlineControll);

        ntp.offlineControll!.AddOffLineTime(90f);
        // Pausing is what writes the stores to the save: 90 seconds must be found there as 1 unit
        // and 30 progress.
        world.Runtime.Pause(true);

        Assert.Equal(1f, world.Store.GetFloat(SaveKeys.CoinValue));
        Assert.Equal(30f, world.Store.GetFloat(SaveKeys.CoinSlid), FirstFrame);
    }
}
