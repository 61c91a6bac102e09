/*
 * Checks the static Coin.coin against the counter that shows it and the store that keeps it, using
 * a real battle scene that is paused, left and entered again.
 */
using Ringhold.Game.Foundation;
using Ringhold.Game.Home;
using Ringhold.Game.Scenes;

namespace Ringhold.Game.Tests.Screen;

/// <summary>The coin wallet of the battle scene: its counter, and the balance kept across the app
/// going away and across leaving the battle.</summary>
[Collection("GameGlobals")]
public sealed class WalletTests
{
    /// <summary>
    /// The unit is chosen before rounding, so 999.6 stays below the first unit and shows as 1000,
    /// and 999999.9 shows as 1000.00k instead of moving up to m. Negative balances choose by their
    /// size.
    /// </summary>
    [Theory]
    [InlineData(999.6f, "1000")]
    [InlineData(1234f, "1.23k")]
    [InlineData(999999.9f, "1000.00k")]
    [InlineData(2500000f, "2.50m")]
    [InlineData(1.5e9f, "1.50b")]
    [InlineData(-12f, "-12")]
    [InlineData(-1234f, "-1.23k")]
    [InlineData(-1e9f, "-1.00b")]
    public void The_coin_counter_shows_the_balance_with_lower_case_units(float coins, string shown)
    {
        using var world = new Stage1World();
        Coin.coin = coins;
        world.Frames(1);

        Assert.Equal(shown, world.CoinCounter.numText!.Value);
    }

    [Fact]
    public void The_app_going_away_writes_the_balance_and_coming_back_writes_nothing()
    {
        using var world = new Stage1World();
        Coin.coin = 42f;
        world.Runtime.Pause(true);
        Assert.Equal(42f, world.Store.GetFloat(SaveKeys.Coin, -1f));

        // A different balance, so that a write on resuming would replace the stored 42.
        Coin.coin = 50f;
        world.Runtime.Pause(false);

        Assert.Equal(42f, world.Store.GetFloat(SaveKeys.Coin, -1f));
    }

    [Fact]
    public void The_balance_earned_in_battle_is_there_when_the_next_battle_starts()
    {
        using var world = new Stage1World(store => store.SetFloat(SaveKeys.Coin, 10f));
        Coin.coin += 123f;

        world.Runtime.Scenes.LoadScene(HomeScene.SceneName);
        world.Frames(1);
        // Clears the static balance, so the 133 (10 + 123) can only come back from the store.
        Coin.coin = 0f;
        world.Runtime.Scenes.LoadScene(Stage1.SceneName);
        world.Frames(2);

        Assert.Equal(133f, world.Store.GetFloat(SaveKeys.Coin, -1f));
        Assert.Equal(133f, Coin.coin);
        Assert.Equal("133", world.CoinCounter.numText!.Value);
    }
}
