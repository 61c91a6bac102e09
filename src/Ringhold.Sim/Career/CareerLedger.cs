using Ringhold.Game.Home;

namespace Ringhold.Sim.Career;

/// <summary>Every purchase of a career goes through here: it is made only when the wallet holds the
/// price the game shows, and the wallet must then have dropped by exactly that price. What was bought
/// and spent is kept for the battle's line.</summary>
public sealed class CareerLedger
{
    public enum Currency { Coins, Gems }

    private readonly List<string> bought = [];

    public double CoinsSpent { get; private set; }
    public double GemsSpent { get; private set; }
    public IReadOnlyList<string> Bought => bought;

    /// <summary>Buys through the game's own operation when the wallet reaches the price; false (nothing
    /// bought) when it does not. Throws when the game charged anything but the price it showed.</summary>
    public bool Buy(string what, Currency currency, float price, Action buy)
    {
        float before = Wallet(currency);
        if (!(price >= 0f) || price > before) return false;
        buy();
        float charged = before - Wallet(currency);
        if (MathF.Abs(charged - price) > 1e-3f * MathF.Max(1f, price))
            throw new InvalidOperationException(what + " showed a price of " + price + " but took " + charged);
        if (Wallet(currency) < 0f) throw new InvalidOperationException(what + " left the " + currency + " below zero");
        if (currency == Currency.Coins) CoinsSpent += price;
        else GemsSpent += price;
        bought.Add(what);
        return true;
    }

    /// <summary>Starts a new battle's account.</summary>
    public void Clear()
    {
        bought.Clear();
        CoinsSpent = 0;
        GemsSpent = 0;
    }

    private static float Wallet(Currency currency) => currency == Currency.Coins ? Coin.coin : Gem.gem;
}
