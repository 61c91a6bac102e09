using Ringhold.Game.Content;

namespace Ringhold.Game.Guidance;

/// <summary>A first-time hint: its name, under which it is saved as "hint" + name, and its words. The
/// game's hints are listed here; add one as a new field.</summary>
public sealed record Hint(string Name, Func<string> Text)
{
    /// <summary>At home after the first battle: the coins it earned buy upgrades.</summary>
    public static readonly Hint SpendCoins = new("SpendCoins", () => Words.Get("hint.spendCoins"));

    /// <summary>At home with the first gems: they buy copies and team slots.</summary>
    public static readonly Hint FirstGems = new("FirstGems", () => Words.Get("hint.firstGems"));

    /// <summary>On the research tree the first time: how a locked kind opens.</summary>
    public static readonly Hint LockedKind = new("LockedKind", () => Words.Get("hint.lockedKind"));
}
