namespace Ringhold.Game.Foundation;

/// <summary>The battle's amount labels (enemy health, the boss bar): fixed thresholds rather than
/// digit counts. The range is chosen before rounding, so 999.6 shows 1000 and 999999 shows 1000.00K.
/// In scientific notation a thousand and more shows as 1.23e3, however large.</summary>
public static class AmountText
{
    public static string Of(float v)
    {
        var line = new TextLine(stackalloc char[TextLine.Room]);
        Write(ref line, v);
        return line.ToString();
    }

    public static void Write(ref TextLine line, float v)
    {
        if (v < 1000f) FixedPointText.Write(ref line, v, 0);
        else if (StaticFunction.notation == NumberNotation.Scientific) ScientificText.Write(ref line, v);
        else if (v < 1000000f) FixedPointText.Write(ref line, v / 1000f, 2, "K");
        else if (v < 1000000000f) FixedPointText.Write(ref line, v / 1000000f, 2, "M");
        else if (v < 1000000000000f) FixedPointText.Write(ref line, v / 1000000000f, 2, "B");
        else line.Add("null");
    }
}
