namespace Ringhold.Game.Foundation;

/// <summary>An amount in scientific notation: two decimals, then "e" and the power of ten (1234 shows
/// 1.23e3, 999999 shows 1.00e6). The power is chosen after rounding, so the mantissa stays under 10.</summary>
public static class ScientificText
{
    public static string Of(float amount)
    {
        var line = new TextLine(stackalloc char[TextLine.Room]);
        Write(ref line, amount);
        return line.ToString();
    }

    public static void Write(ref TextLine line, float amount)
    {
        if (!float.IsFinite(amount) || amount == 0f)
        {
            FixedPointText.Write(ref line, float.IsFinite(amount) ? amount : 0f, 0);
            return;
        }
        double size = Math.Abs((double)amount);
        int exponent = (int)Math.Floor(Math.Log10(size));
        double mantissa = Math.Round(size / Math.Pow(10, exponent), 2, MidpointRounding.AwayFromZero);
        // Log10 of a float can land a hair either side of a power of ten.
        if (mantissa >= 10.0)
        {
            exponent++;
            mantissa = Math.Round(size / Math.Pow(10, exponent), 2, MidpointRounding.AwayFromZero);
        }
        else if (mantissa < 1.0)
        {
            exponent--;
            mantissa = Math.Round(size / Math.Pow(10, exponent), 2, MidpointRounding.AwayFromZero);
        }
        FixedPointText.Write(ref line, (float)(amount < 0f ? -mantissa : mantissa), 2, "e");
        line.Add(exponent);
    }
}
