namespace Ringhold.Game.Foundation;

/// <summary>Fixed-point text of a float with 0, 1 or 2 decimals, rounded to nearest with an exact
/// half away from zero, invariant ("." separator, no grouping). .NET's own "F2" rounds a float's
/// exact half to even (0.125 gives "0.12"), so the rounding is done here.</summary>
internal static class FixedPointText
{
    private static readonly double[] Scales = [1, 10, 100];
    private static readonly UInt128[] Units = [1, 10, 100];
    private static readonly string[] FractionFormats = ["", "D1", "D2"];

    /// <summary>The amount with <paramref name="decimals"/> decimals, then <paramref name="suffix"/>.
    /// A finite amount only. A result that rounds to zero has no minus sign.</summary>
    public static string Format(float amount, int decimals, string suffix = "")
    {
        var line = new TextLine(stackalloc char[TextLine.Room]);
        Write(ref line, amount, decimals, suffix);
        return line.ToString();
    }

    /// <summary>As <see cref="Format"/>, added to <paramref name="line"/>.</summary>
    public static void Write(ref TextLine line, float amount, int decimals, ReadOnlySpan<char> suffix = default)
    {
        // A float times 1, 10 or 100 is exact in double (24 + 7 significant bits), so the half is
        // judged on the float's exact value; the largest float times 100 still fits UInt128.
        double scaled = Math.Round(Math.Abs((double)amount) * Scales[decimals], MidpointRounding.AwayFromZero);
        var units = (UInt128)scaled;
        if (amount < 0 && units != UInt128.Zero) line.Add('-');
        line.Add(units / Units[decimals]);
        if (decimals > 0)
        {
            line.Add('.');
            line.Add(units % Units[decimals], FractionFormats[decimals]);
        }
        line.Add(suffix);
    }
}
