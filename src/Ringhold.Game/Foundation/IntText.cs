using System.Globalization;

namespace Ringhold.Game.Foundation;

/// <summary>Decimal texts of small counts, made once, so counters that change every kill allocate nothing.</summary>
public static class IntText
{
    private const int Cached = 10000;
    private static readonly string[] Texts = Enumerable.Range(0, Cached).Select(i => i.ToString(CultureInfo.InvariantCulture)).ToArray();

    public static string Of(int value) =>
        value is >= 0 and < Cached ? Texts[value] : value.ToString(CultureInfo.InvariantCulture);
}
