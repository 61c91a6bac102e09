using System.Globalization;
using Ringhold.Game.Content;
using Ringhold.Game.Settings;
using Ringhold.Game.Foundation;

namespace Ringhold.Game.Guidance;

/// <summary>The reasons several controls give alike, worded once: a price the wallet does not reach
/// says how much is needed and where that currency comes from.</summary>
public static class Reasons
{
    public static string NeedGems(float price) => Words.Format("reason.needGems", price.ToString(CultureInfo.InvariantCulture));

    public static string NeedCoins(float price) => Words.Format("reason.needCoins", StaticFunction.ValueText(price));

    public static string AtMax => Words.Get("reason.max");

    public static string NeedCash(float price) => Words.Format("reason.needCash", StaticFunction.ValueText(price));

    /// <summary>A kind in the battle's turret list whose copies all stand already.</summary>
    public static string NoCopiesLeft(string kind) => Words.Format("reason.noCopiesLeft", kind);

    /// <summary>A kind in the battle's turret list that needs more turret points than are free.</summary>
    public static string NeedTurretPoints(int cost, int free) => Words.Format("reason.needTurretPoints", cost, free);

    public static string TopSpeed => Words.Get("reason.topSpeed");

    public static string SlowerWhilePaused => Words.Format("reason.slowerWhilePaused", KeyNames.Bound(Engine.GameKeys.PauseToggle));
}
