using System.Globalization;
using Ringhold.Game.Content;
using Ringhold.Game.Foundation;

namespace Ringhold.Game.Guidance;

/// <summary>The reasons several controls give alike, worded once: a price the wallet does not reach
/// says how much is needed and where that currency comes from.</summary>
public static class Reasons
{
    public static string NeedGems(float price) => Words.Format("reason.needGems", price.ToString(CultureInfo.InvariantCulture));

    public static string NeedCoins(float price) => Words.Format("reason.needCoins", StaticFunction.ValueText(price));

    public static string AtMax => Words.Get("reason.max");
}
