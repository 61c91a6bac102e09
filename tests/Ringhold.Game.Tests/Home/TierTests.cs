/*
 * Checks the tier panel against prepared saves, then the rules by which tier files are accepted.
 * The panel tests seed the reached tier and the best waves before the scene starts, since the
 * panel reads them then, and follow a step through the static Tier.tier, the save and the texts.
 * The file tests need no scene: they load the shipped content or parse the fixture with one part
 * changed and look for the message.
 */
using Ringhold.Game.Content;
using Ringhold.Game.Foundation;
using Ringhold.Game.Home;
using Ringhold.Game.Tests.Support;

namespace Ringhold.Game.Tests.Home;

/// <summary>The tier panel in the top bar: what it shows of the selected tier, when its buttons step,
/// what it saves, and the shipped and broken tier files.</summary>
[Collection("GameGlobals")]
public sealed class TierTests
{
    /// <summary>
    /// With nothing saved the tier and its best wave are 0. There is no tier below, and the next
    /// one is not unlocked, so both buttons are off.
    /// </summary>
    [Fact]
    public void A_fresh_store_shows_tier_0_with_a_bonus_of_two_and_no_way_up_or_down()
    {
        using var world = new HomeWorld();
        var panel = world.Find<Tier>();

        Assert.Equal("Tier 0", panel.tierText!.Value);
        Assert.Equal("x 2.0", panel.coinText!.Value);
        Assert.Equal("0", panel.waveText!.Value);
        Assert.False(panel.downButton!.Interactable);
        Assert.False(panel.upButton!.Interactable);
        Assert.Equal(Tier.BonusOutlineColor, panel.bonusOutline!.Color);
    }

    /// <summary>
    /// Both conditions must hold: wave 100 does not help while tier 1 is locked, and with tier 1
    /// unlocked wave 99 is still one short. A best wave above 100 counts as well.
    /// </summary>
    [Theory]
    [InlineData(0, 100, false)]
    [InlineData(1, 99, false)]
    [InlineData(1, 100, true)]
    [InlineData(1, 250, true)]
    public void The_up_button_needs_the_next_tier_unlocked_and_wave_100_here(int reachTier, int best, bool up)
    {
        using var world = new HomeWorld(store =>
        {
            store.SetInt(SaveKeys.ReachTier, reachTier);
            store.SetInt(SaveKeys.Wave(0), best);
        });

        Assert.Equal(up, world.Find<Tier>().upButton!.Interactable);
    }

    [Fact]
    public void Stepping_up_selects_and_saves_the_tier_and_shows_its_bonus_and_best_wave()
    {
        using var world = new HomeWorld(store =>
        {
            store.SetInt(SaveKeys.ReachTier, 1);
            store.SetInt(SaveKeys.Wave(0), 100);
            store.SetInt(SaveKeys.Wave(1), 37);
        });
        var panel = world.Find<Tier>();

        world.Press(panel.upButton!);

        // A step must reach the static value, the save and the three texts together. The wave now
        // comes from tier 1's own key, 37 instead of 100.
        Assert.Equal(1, Tier.tier);
        Assert.Equal(1, world.Store.GetInt(SaveKeys.Tier, 0));
        Assert.Equal(("Tier 1", "x 3.0", "37"), (panel.tierText!.Value, panel.coinText!.Value, panel.waveText!.Value));
        Assert.True(panel.downButton!.Interactable);
        // Tier 2 is not unlocked and 37 is below wave 100, so there is no further way up.
        Assert.False(panel.upButton!.Interactable);

        world.Press(panel.downButton);
        Assert.Equal(0, Tier.tier);
        Assert.Equal(0, world.Store.GetInt(SaveKeys.Tier, 0));
    }

    /// <summary>
    /// The reached tier is held between 0 and the last tier, so 50 becomes 1, and the selected tier
    /// is then held to the reached one: 7 becomes 1, while a saved 1 with reach 0 falls back to 0.
    /// Negative values become 0.
    /// </summary>
    [Theory]
    [InlineData(7, 50, 1, 1)]
    [InlineData(1, 0, 0, 0)]
    [InlineData(-3, -2, 0, 0)]
    public void A_damaged_store_never_selects_a_locked_tier_or_one_without_a_panel(int storedTier, int storedReach, int tier, int reach)
    {
        using var world = new HomeWorld(store =>
        {
            store.SetInt(SaveKeys.Tier, storedTier);
            store.SetInt(SaveKeys.ReachTier, storedReach);
        });

        Assert.Equal((tier, reach), (Tier.tier, Tier.reachTier));
        Assert.Equal("Tier " + tier, world.Find<Tier>().tierText!.Value);
    }

    /// <summary>
    /// Ties together two shipped files that are edited separately: one tier entry per battle tier,
    /// and a panel bonus of twice the battle factor, so a factor of 1 shows as 2.
    /// </summary>
    [Fact]
    public void The_shipped_tiers_match_the_battle_and_their_bonus_is_the_doubled_battle_coin_factor()
    {
        var shipped = ContentSet.Load(ContentSet.DefaultFolder);

        Assert.Equal(shipped.Battle.TierCount, shipped.Tiers.Tiers.Length);
        var coinTier = shipped.Battle.Tiers.CoinTier;
        Assert.Equal(coinTier.Select(f => f * 2f), Enumerable.Range(0, coinTier.Length).Select(Tier.CoinBonus));
        // The last tier leads nowhere, so its next wave has to be 0.
        Assert.Equal(0, shipped.Tiers.Tiers[^1].NextTierWave);
    }

    /// <summary>
    /// Each row swaps one piece of the fixture text for a broken one. The piece must occur in the
    /// fixture exactly as written: otherwise Replace changes nothing, the file parses, and the test
    /// fails because nothing was thrown. The last row breaks a limit on the sum over all tiers, so
    /// its message names no single tier.
    /// </summary>
    [Theory]
    [InlineData("\"nextTierWave\": 100,", "\"nextTierWave\": 0,", "tiers[0]: nextTierWave: must be 1 or more")]
    [InlineData("{ \"coinWave\": [10]", "{ \"nextTierWave\": 100, \"coinWave\": [10]", "tiers[1]: nextTierWave: the last tier has no next tier")]
    [InlineData("\"coinWave\": [10, 20]", "\"coinWave\": [20, 10]", "tiers[0]: coinWave[1]: must not fall below")]
    [InlineData("\"coinWave\": [10, 20]", "\"coinWave\": [0, 20]", "tiers[0]: coinWave[0]: must be 1 or more")]
    [InlineData("\"getCoin\": [50, 120]", "\"getCoin\": [50]", "tiers[0]: getCoin: needs one amount per wave (2), has 1")]
    [InlineData("\"getGem\": [5]", "\"getGem\": [0]", "tiers[0]: getGem[0]: must be more than 0")]
    [InlineData("\"earnGemWave\": [50, 60]", "\"earnGemWave\": [" + "1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1]", "tiers: earnGemWave: the tiers together may have at most 50")]
    public void A_broken_tier_file_is_refused_naming_the_entry(string part, string broken, string message)
    {
        var e = Assert.Throws<ContentException>(() => TestContent.Parse(new Dictionary<string, string>
        {
            [ContentSet.TiersFile] = TestContent.Tiers.Replace(part, broken),
        }));

        // Contains is enough, as the exception may say more than this one entry.
        Assert.Contains("tiers.json: " + message, e.Message);
    }

    /// <summary>
    /// The empty entry gives one tier where the fixture battle has two, and the message must state
    /// both counts.
    /// </summary>
    [Fact]
    public void A_tier_file_without_one_entry_per_battle_tier_is_refused()
    {
        var e = Assert.Throws<ContentException>(() => TestContent.Parse(new Dictionary<string, string>
        {
            [ContentSet.TiersFile] = "{ \"tiers\": [ {} ] }",
        }));

        Assert.Contains("needs one entry per battle tier (2), has 1", e.Message);
    }
}
