namespace Ringhold.Game.Foundation;

/// <summary>The battle's amount labels (enemy health, the boss bar): fixed thresholds rather than
/// digit counts. The range is chosen before rounding, so 999.6 shows 1000 and 999999 shows 1000.00K.
/// In scientific notation a thousand and more shows as 1.23e3, however large.</summary>
public static class AmountText
{
    public static string Of(float v)
    {
        if (v < 1000f) return FixedPointText.Format(v, 0);
        if (StaticFunction.notation == NumberNotation.Scientific) return ScientificText.Of(v);
        if (v < 1000000f) return FixedPointText.Format(v / 1000f, 2) + "K";
        if (v < 1000000000f) return FixedPointText.Format(v / 1000000f, 2) + "M";
        if (v < 1000000000000f) return FixedPointText.Format(v / 1000000000f, 2) + "B";
        return "null";
    }
}
