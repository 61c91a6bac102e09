namespace Ringhold.Game.Foundation;

/// <summary>The short amount texts of buttons and labels. Amounts of a thousand and more are shown
/// with two decimals and a unit letter, the unit chosen from the digit count of the whole amount
/// before rounding (999999 shows as 1000.00K), billions at most (2.5e12 shows as 2500.00B).
/// Single precision throughout, invariant format.</summary>
/// <remarks>Amounts that are not numbers show as "-", infinities as "MAX" and "-MAX": something
/// went wrong upstream, and the label says so without a wall of digits.</remarks>
public static class StaticFunction
{
    /// <summary>Entry p − 1 stands for 1000^p.</summary>
    public static readonly IReadOnlyList<string> digitUnit = Array.AsReadOnly(["K", "M", "B"]);

    private static readonly float[] UnitFactors = [1e3f, 1e6f, 1e9f];

    /// <summary>How every amount label writes a thousand and more; the player's setting.</summary>
    public static NumberNotation notation = NumberNotation.Letters;

    /// <summary>Raised when the player picks another notation; labels showing amounts rewrite them.</summary>
    public static event Action? NotationChanged;

    public static void UseNotation(NumberNotation chosen)
    {
        if (notation == chosen) return;
        notation = chosen;
        NotationChanged?.Invoke();
    }

    /// <summary>Coin and gem amounts: below 1000 the whole part, cut down, never rounded up
    /// (999.9 shows 999, -0.5 shows -1); otherwise abbreviated (1234567 shows 1.23M).</summary>
    public static string CurrencyText(float value)
    {
        var line = new TextLine(stackalloc char[TextLine.Room]);
        WriteCurrency(ref line, value);
        return line.ToString();
    }

    /// <summary>As <see cref="CurrencyText"/>, added to <paramref name="line"/>.</summary>
    public static void WriteCurrency(ref TextLine line, float value)
    {
        if (!float.IsFinite(value)) line.Add(NonFiniteText(value));
        else if (value < 1000f) FixedPointText.Write(ref line, MathF.Floor(value), 0);
        else Abbreviated(ref line, value);
    }

    /// <summary>Upgrade values and costs: below 10 whole numbers plain and others with two decimals
    /// (0.05, 1.50); below 100 one decimal (37.1); below 1000 rounded to whole (999.7 shows 1000);
    /// otherwise abbreviated (1500 shows 1.50K). The range is chosen before rounding: 9.999 shows 10.00.</summary>
    public static string ValueText(float val)
    {
        var line = new TextLine(stackalloc char[TextLine.Room]);
        bool whole = MathF.Floor(val) == val;
        if (!float.IsFinite(val)) line.Add(NonFiniteText(val));
        else if (val < 10f) FixedPointText.Write(ref line, val, whole ? 0 : 2);
        else if (val < 100f) FixedPointText.Write(ref line, val, whole ? 0 : 1);
        else if (val < 1000f) FixedPointText.Write(ref line, val, 0);
        else Abbreviated(ref line, val);
        return line.ToString();
    }

    /// <summary>For amounts of 1000 and more: the digits of the whole part, saturated at
    /// int.MaxValue, pick the unit; the unrounded amount is divided by it in single precision.</summary>
    private static void Abbreviated(ref TextLine line, float amount)
    {
        if (notation == NumberNotation.Scientific)
        {
            ScientificText.Write(ref line, amount);
            return;
        }
        float whole = MathF.Floor(amount);
        int saturated = whole >= 2147483648f ? int.MaxValue : (int)whole;
        int unit = (DigitCount(saturated) - 1) / 3;
        float scaled = amount / UnitFactors[unit - 1];
        FixedPointText.Write(ref line, scaled, 2, digitUnit[unit - 1]);
    }

    private static int DigitCount(int positive)
    {
        int digits = 1;
        while (positive >= 10)
        {
            positive /= 10;
            digits++;
        }
        return digits;
    }

    private static string NonFiniteText(float amount) => float.IsNaN(amount) ? "-" : amount > 0 ? "MAX" : "-MAX";
}
