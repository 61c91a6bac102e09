using Ringhold.Game.Content;
using Ringhold.Game.Foundation;
using Ringhold.Game.Settings;

namespace Ringhold.Game.Guidance;

/// <summary>A first-time hint: its name, under which it is saved as "hint" + name, and its words. The
/// game's hints are listed here; add one as a new field.</summary>
public sealed record Hint(string Name, Func<string> Text)
{
    /// <summary>Made once, so that asking every frame whether it was shown costs nothing.</summary>
    public string SaveKey { get; } = SaveKeys.HintSeen(Name);

    /// <summary>A moment into a battle: what the speed bar's buttons do.</summary>
    public static readonly Hint BattleSpeed = new("BattleSpeed", () => Words.Format("hint.battleSpeed", KeyNames.Bound(Engine.GameKeys.PauseToggle)));

    /// <summary>When the cash first covers an in-battle upgrade: where upgrades are bought.</summary>
    public static readonly Hint BattleUpgrade = new("BattleUpgrade", () => Words.Get("hint.battleUpgrade"));

    /// <summary>On the first result that earned coins: they are kept and spent at home.</summary>
    public static readonly Hint FirstResult = new("FirstResult", () => Words.Get("hint.firstResult"));

    /// <summary>At home after the first battle: the coins it earned buy upgrades.</summary>
    public static readonly Hint SpendCoins = new("SpendCoins", () => Words.Get("hint.spendCoins"));

    /// <summary>At home with the first gems: they buy copies and team slots.</summary>
    public static readonly Hint FirstGems = new("FirstGems", () => Words.Get("hint.firstGems"));

    /// <summary>The formation's standing line, until the player has shown the free places once.</summary>
    public static readonly Hint TapTower = new("TapTower", () => Words.Get("home.formation.hint"));

    /// <summary>On the research tree the first time: how a locked kind opens.</summary>
    public static readonly Hint LockedKind = new("LockedKind", () => Words.Get("hint.lockedKind"));

    /// <summary>Every hint of the game.</summary>
    public static IReadOnlyList<Hint> All => [BattleSpeed, BattleUpgrade, FirstResult, SpendCoins, FirstGems, TapTower, LockedKind];
}
