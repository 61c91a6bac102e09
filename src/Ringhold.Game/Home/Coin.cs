/*
 * Backs the Balance override with a static field, which AchievementTier.GetCoin also raises
 * directly.
 */
using Ringhold.Game.Foundation;

namespace Ringhold.Game.Home;

/// <summary>The coin wallet.</summary>
public class Coin : Wallet
{
    public static float coin;

    protected override string Key => SaveKeys.Coin;

    protected override float Balance
    {
        get => coin;
        set => coin = value;
    }
}
