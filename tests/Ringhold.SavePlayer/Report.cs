/*
 * Builds the text the player prints about a save, in one format whether the values come from the
 * loaded store or from the entries handed to a write, so the two can be compared as strings.
 */
using System.Globalization;
using Ringhold.Engine;
using Ringhold.Game.Foundation;
using Ringhold.Game.Services;

namespace Ringhold.SavePlayer;

/// <summary>The lines the parent reads: the coins exactly (round-trip text) and the best wave of tier 0.</summary>
internal static class Report
{
    /// <summary>
    /// A key missing from the entries is reported as 0, so an empty set gives "coin=0 wave=0".
    /// </summary>
    public static string State(IReadOnlyDictionary<string, SaveValue> entries) =>
        "coin=" + Text(entries.TryGetValue(SaveKeys.Coin, out var coin) ? coin.Float : 0f)
        + " wave=" + (entries.TryGetValue(SaveKeys.Wave(0), out var wave) ? wave.Int : 0).ToString(CultureInfo.InvariantCulture);

    public static string State(SaveStore store) =>
        "coin=" + Text(store.GetFloat(SaveKeys.Coin)) + " wave=" + store.GetInt(SaveKeys.Wave(0)).ToString(CultureInfo.InvariantCulture);

    public static string Problem(SaveProblem? problem) => problem is null ? "none" : SaveProblemWords.Reason(problem);

    private static string Text(float value) => value.ToString("R", CultureInfo.InvariantCulture);
}
