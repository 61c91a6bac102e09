/*
 * Keeps gems in one static field that other screens change directly and Wallet reaches through
 * Balance.
 */
using Ringhold.Game.Foundation;

namespace Ringhold.Game.Home;

/// <summary>The gem wallet.</summary>
public class Gem : Wallet
{
    public static float gem;

    protected override string Key => SaveKeys.Gem;

    protected override float Balance
    {
        get => gem;
        set => gem = value;
    }
}
