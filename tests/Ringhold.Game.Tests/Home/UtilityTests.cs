/*
 * Checks the utilities panel, where each row climbs a fixed ladder of values with one price for
 * each step. Open seeds the save, fills the static wallets and presses the Utilities button, and
 * the tests then find a row by its ladder name with world.Utility. A buy has to move the saved
 * level, the shown value and the shown price together, and then has to test the other rows against
 * what is left in the wallet. The static wallets are the reason for the GameGlobals collection,
 * which keeps these tests from running in parallel with others that set them.
 */
using Ringhold.Engine;
using Ringhold.Game.Content;
using Ringhold.Game.Foundation;
using Ringhold.Game.Home;

namespace Ringhold.Game.Tests.Home;

/// <summary>The utility upgrades: each ladder's prices and values, the wallet it is priced in, the top
/// level, and every row tested again after a buy.</summary>
[Collection("GameGlobals")]
public sealed class UtilityTests
{
    private static HomeWorld Open(float coins = 0f, float gems = 0f, Action<SaveStore>? save = null)
    {
        // A null save is passed on as it is and leaves the world with nothing seeded by the test.
        var world = new HomeWorld(save);
        Coin.coin = coins;
        Gem.gem = gems;
        world.OpenPage(HomeControll.UpgradePage);
        // The button is looked up by its object name, and Single fails the test if there is none
        // or more than one.
        world.Press(world.Scene.Objects.Single(o => o.Name == "Utilities").GetComponent<Button>()!);
        return world;
    }

    /// <summary>
    /// The starting cash ladder, for example, holds 0, 50 and 100 with prices 100 and 200: a buy at
    /// level 0 shows 50 and asks 200, and a buy at level 1 shows 100 and leaves no further price.
    /// </summary>
    [Theory]
    [InlineData(UtilityLadders.StartingCash, 0, "0", "100", "50")]
    [InlineData(UtilityLadders.StartingCash, 1, "50", "200", "100")]
    [InlineData(UtilityLadders.BuyMultiplier, 0, "5", "50", "10")]
    [InlineData(UtilityLadders.BuyMultiplier, 1, "10", "150", "25")]
    [InlineData(UtilityLadders.CriticalChance, 2, "2", "30", "3")]
    [InlineData(UtilityLadders.CriticalMultiplier, 1, "1.55", "25", "1.60")]
    [InlineData(UtilityLadders.GameSpeed, 0, "1.50", "5", "2")]
    public void The_price_shown_at_a_level_is_its_entry_and_a_buy_moves_to_the_next_value_and_price(string name, int level, string value, string price, string next)
    {
        // Both wallets are full because the game speed is paid in gems and the other rows in
        // coins.
        using var world = Open(coins: 1000f, gems: 1000f, save: store => store.SetInt(SaveKeys.Utility(name), level));
        var row = world.Utility(name);
        Assert.Equal(value, row.valueText!.Value);
        Assert.Equal(price, row.costText!.Value);

        world.Press(row.costButton!);

        Assert.Equal(level + 1, world.Store.GetInt(SaveKeys.Utility(name), 0));
        Assert.Equal(next, row.valueText.Value);
        // After the buy, level + 1 is the row's present level. The price list has an entry there
        // only below the top, so the Max text is expected otherwise.
        Assert.Equal(row.level < row.MaxLevel ? StaticFunction.ValueText(row.cost[level + 1]) : UpgradeControllCoin.MaxText, row.costText.Value);
    }

    [Fact]
    public void A_utility_at_its_top_shows_Max_and_no_next_value()
    {
        // Two buys climb the whole starting cash ladder, so level 2 is its top.
        using var world = Open(coins: 1000f, save: store => store.SetInt(SaveKeys.UtilityStartingCash, 2));
        var row = world.Utility(UtilityLadders.StartingCash);
        Assert.Equal(UpgradeControllCoin.MaxText, row.costText!.Value);
        Assert.False(row.costButton!.Interactable);

        world.UtilityPanel.DisplayCaption(row);

        Assert.Equal([UtilityLadders.StartingCash, "Cash at the start.", "100", ""], world.UtilityPanel.captionText.Select(t => t.Value));
    }

    /// <summary>
    /// The first step costs 5 gems. With 4 gems the button stays off although 100 coins are at
    /// hand, and exactly 5 gems are enough.
    /// </summary>
    [Theory]
    [InlineData(4f, 100f, false)]
    [InlineData(5f, 0f, true)]
    public void The_game_speed_is_priced_in_gems_and_never_charges_coins(float gems, float coins, bool affordable)
    {
        using var world = Open(coins: coins, gems: gems);
        var row = world.Utility(UtilityLadders.GameSpeed);
        Assert.Equal(affordable, row.costButton!.Interactable);
        if (!affordable) return;

        world.Press(row.costButton);

        Assert.Equal(0f, Gem.gem);
        Assert.Equal(coins, Coin.coin);
    }

    [Fact]
    public void A_buy_tests_every_row_again_so_no_row_offers_what_the_wallet_no_longer_pays()
    {
        // 120 coins pay either the starting cash at 100 or the buy multiplier at 50, but not both:
        // the first leaves 20.
        using var world = Open(coins: 120f);
        var multiplier = world.Utility(UtilityLadders.BuyMultiplier);
        Assert.True(multiplier.costButton!.Interactable);

        world.Press(world.Utility(UtilityLadders.StartingCash).costButton!);

        Assert.Equal(20f, Coin.coin);
        Assert.False(multiplier.costButton.Interactable);
    }

    /// <summary>
    /// A stored 50 is read as the top level, 2, and shows 100; a stored -4 is read as level 0 and
    /// shows the ladder's first value.
    /// </summary>
    [Theory]
    [InlineData(UtilityLadders.StartingCash, 50, "100")]
    [InlineData(UtilityLadders.CriticalChance, -4, "0")]
    public void A_damaged_level_beyond_the_ladder_shows_its_nearest_end(string name, int stored, string value)
    {
        using var world = Open(save: store => store.SetInt(SaveKeys.Utility(name), stored));

        Assert.Equal(value, world.Utility(name).valueText!.Value);
    }
}
