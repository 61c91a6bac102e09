/*
 * Drives the achievement window through a HomeWorld whose save is filled in advance, then reads
 * the rows, the save and the static globals. Each ladder keeps a count of collected steps in the
 * save, and that count picks the row's next target and reward. Pressing a row's button pays the
 * step, raises the count and refreshes the row. Coin.coin and Tier.reachTier are static, so these
 * tests share the GameGlobals collection.
 */
using Ringhold.Engine;
using Ringhold.Game.Foundation;
using Ringhold.Game.Guidance;
using Ringhold.Game.Home;
using Row = Ringhold.Game.Home.AchievementTier;

namespace Ringhold.Game.Tests.Home;

/// <summary>The achievement window on the fixture's two tiers: the rows against the best wave, what
/// collecting pays and saves, the unlock of the next tier, the closed top, and the notice dot.</summary>
[Collection("GameGlobals")]
public sealed class AchievementTests
{
    /// <summary>
    /// Best wave, coin count and selected tier all concern the one tier given; reachTier is the
    /// highest tier unlocked, so a test on tier 1 passes 1 for both.
    /// </summary>
    private static HomeWorld Home(int best, int coinInt = 0, int reachTier = 0, int tier = 0) => new(store =>
    {
        store.SetInt(SaveKeys.Wave(tier), best);
        store.SetInt(SaveKeys.CoinInt(tier), coinInt);
        store.SetInt(SaveKeys.ReachTier, reachTier);
        store.SetInt(SaveKeys.Tier, tier);
    });

    private static AchievementTier Panel(HomeWorld world, int tier) => world.Find<Achievement>().tierList[tier];

    /// <summary>
    /// The collected count selects the step: 0 aims at wave 10 for 50 coins, 1 at wave 20 for 120.
    /// The slider is best over target, 15 / 20 = 0.75, and stops at 1, while the text keeps the
    /// real figures, as in 40 / 20.
    /// </summary>
    [Theory]
    [InlineData(0, 5, false, "5 / 10", 0.5f, 50f)]
    [InlineData(0, 10, true, "10 / 10", 1f, 50f)]
    [InlineData(1, 15, false, "15 / 20", 0.75f, 120f)]
    [InlineData(1, 40, true, "40 / 20", 1f, 120f)]
    public void A_coin_row_measures_the_best_wave_against_its_next_target(int coinInt, int best, bool ready, string wave, float slider, float reward)
    {
        using var world = Home(best, coinInt);
        var panel = Panel(world, 0);

        Assert.Equal(ready, panel.getButton[Row.CoinRow]!.Interactable);
        Assert.Equal(wave, panel.waveText[Row.CoinRow]!.Value);
        Assert.Equal(slider, panel.waveSlider[Row.CoinRow]!.Value);
        Assert.Equal(StaticFunction.CurrencyText(reward), panel.coinText!.Value);
        Assert.False(panel.checkBox[Row.CoinRow]!.ActiveSelf);
    }

    /// <summary>
    /// The fixture's coin ladder has two steps, so a count of 2 is just finished; 5 checks that a
    /// saved count beyond the end is shown the same way.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(5)]
    public void A_finished_ladder_shows_the_tick_an_empty_text_a_full_slider_and_no_button(int coinInt)
    {
        using var world = Home(best: 999, coinInt);
        var panel = Panel(world, 0);

        Assert.True(panel.checkBox[Row.CoinRow]!.ActiveSelf);
        Assert.Equal(("", ""), (panel.waveText[Row.CoinRow]!.Value, panel.coinText!.Value));
        Assert.Equal(1f, panel.waveSlider[Row.CoinRow]!.Value);
        Assert.False(panel.getButton[Row.CoinRow]!.Interactable);
    }

    [Fact]
    public void Collecting_a_coin_milestone_pays_it_once_saves_the_count_and_moves_to_the_next_target()
    {
        // Wave 25 is past both targets, 10 and 20, so the same button can be pressed twice: 50
        // coins, then 120 more, makes 170, and the second press finishes the ladder.
        using var world = Home(best: 25);
        var panel = Panel(world, 0);
        world.Press(world.Scene.Objects.Single(o => o.Name == "Achievements").GetComponent<Button>()!);
        Assert.True(panel.GameObject.ActiveInHierarchy);
        Assert.False(Panel(world, 1).GameObject.ActiveSelf);

        world.Press(panel.getButton[Row.CoinRow]!);
        Assert.Equal(50f, Coin.coin);
        Assert.Equal("+50 coins", world.Find<ReasonTip>().text.Value);
        Assert.Equal(1, world.Store.GetInt(SaveKeys.CoinInt(0), 0));
        Assert.Equal("25 / 20", panel.waveText[Row.CoinRow]!.Value);

        world.Press(panel.getButton[Row.CoinRow]!);
        Assert.Equal(170f, Coin.coin);
        Assert.True(panel.checkBox[Row.CoinRow]!.ActiveSelf);
    }

    [Fact]
    public void Unlocking_the_next_tier_ticks_its_row_and_opens_the_up_button_once_the_window_closes()
    {
        using var world = Home(best: 100, coinInt: 2);
        var panel = Panel(world, 0);
        var tier = world.Find<Tier>();
        Assert.False(tier.upButton!.Interactable);
        world.Find<Achievement>().Display();

        // Unlocking raises the static Tier.reachTier and the saved value together. The up button
        // is checked only after Hide, since closing the window is when it is expected to open.
        world.Press(panel.getButton[Row.NextTierRow]!);
        Assert.Equal(1, Tier.reachTier);
        Assert.Equal(1, world.Store.GetInt(SaveKeys.ReachTier, 0));
        Assert.True(panel.checkBox[Row.NextTierRow]!.ActiveSelf);
        Assert.False(panel.getButton[Row.NextTierRow]!.Interactable);

        world.Find<Achievement>().Hide();
        Assert.False(world.Find<Achievement>().achievementFrame!.ActiveSelf);
        Assert.True(tier.upButton.Interactable);
    }

    [Fact]
    public void The_last_tier_has_no_next_tier_to_unlock()
    {
        // Tier 1 is the top of the fixture's two tiers. The very high best wave shows that the row
        // is closed for want of a next tier, not for want of progress.
        using var world = Home(best: 10000, reachTier: 1, tier: 1);
        var panel = Panel(world, 1);

        Assert.True(panel.checkBox[Row.NextTierRow]!.ActiveSelf);
        Assert.False(panel.getButton[Row.NextTierRow]!.Interactable);
    }

    [Theory]
    [InlineData(Row.EarnCoinRow)]
    [InlineData(Row.EarnGemRow)]
    public void An_earning_step_is_saved_for_the_tier_and_tells_its_offline_store(int row)
    {
        // Wave 55 is enough for the first step of both earning ladders. After it the coin ladder
        // is finished, so its text is empty, while the gem ladder goes on to wave 60. The counters
        // prove that just the matching callback ran, and ran once.
        using var world = Home(best: 55, reachTier: 1);
        var panel = Panel(world, 0);
        int coinCalls = 0, gemCalls = 0;
        panel.offlineCoin = () => coinCalls++;
        panel.offlineGem = () => gemCalls++;
        world.Find<Achievement>().Display();

        world.Press(panel.getButton[row]!);

        bool coin = row == Row.EarnCoinRow;
        Assert.Equal(coin ? 1 : 0, world.Store.GetInt(SaveKeys.EarnCoinInt(0), 0));
        Assert.Equal(coin ? 0 : 1, world.Store.GetInt(SaveKeys.EarnGemInt(0), 0));
        Assert.Equal((coin ? 1 : 0, coin ? 0 : 1), (coinCalls, gemCalls));
        Assert.Equal(coin ? "" : "55 / 60", panel.waveText[row]!.Value);
    }

    [Fact]
    public void The_notice_dot_goes_when_the_last_enabled_collect_button_is_used()
    {
        // At wave 10 the coin row is the one row ready. Collecting it moves its target to 20,
        // which leaves nothing to collect and so clears the dot.
        using var world = Home(best: 10);
        var achievement = world.Find<Achievement>();
        Assert.True(achievement.noticeDot!.ActiveSelf);
        achievement.Display();

        world.Press(Panel(world, 0).getButton[Row.CoinRow]!);

        Assert.False(achievement.noticeDot.ActiveSelf);
    }

    [Fact]
    public void The_notice_dot_follows_the_selected_tier()
    {
        using var world = new HomeWorld(store =>
        {
            // These counts finish every ladder of tier 0 and its next tier is already unlocked, so
            // even wave 100 leaves nothing to collect there. Tier 1 has wave 10 and no step
            // collected, so the dot must appear once the up button selects it.
            store.SetInt(SaveKeys.ReachTier, 1);
            store.SetInt(SaveKeys.Wave(0), 100);
            store.SetInt(SaveKeys.CoinInt(0), 2);
            store.SetInt(SaveKeys.GemInt(0), 1);
            store.SetInt(SaveKeys.EarnCoinInt(0), 1);
            store.SetInt(SaveKeys.EarnGemInt(0), 2);
            store.SetInt(SaveKeys.Wave(1), 10);
        });
        var achievement = world.Find<Achievement>();
        Assert.False(achievement.noticeDot!.ActiveSelf);

        world.Press(world.Find<Tier>().upButton!);

        Assert.True(achievement.noticeDot.ActiveSelf);
    }
}
