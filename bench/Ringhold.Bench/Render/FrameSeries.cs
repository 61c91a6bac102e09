namespace Ringhold.Bench.Render;

/// <summary>One quantity measured each frame, kept in a fixed array so that recording it allocates nothing.</summary>
public sealed class FrameSeries(int capacity)
{
    private readonly double[] values = new double[capacity];

    public int Count { get; private set; }

    public void Add(double value)
    {
        if (Count < values.Length) values[Count++] = value;
    }

    public void Clear() => Count = 0;

    public double Mean => Count == 0 ? 0 : values.AsSpan(0, Count).ToArray().Average();

    public double Max => Count == 0 ? 0 : values.AsSpan(0, Count).ToArray().Max();

    public double Min => Count == 0 ? 0 : values.AsSpan(0, Count).ToArray().Min();

    /// <summary>The value that this share of the frames stays at or under.</summary>
    public double Percentile(double share)
    {
        if (Count == 0) return 0;
        var sorted = values.AsSpan(0, Count).ToArray();
        Array.Sort(sorted);
        return sorted[Math.Clamp((int)Math.Ceiling(share * Count) - 1, 0, Count - 1)];
    }

    /// <summary>Frames whose value is above the limit.</summary>
    public int Over(double limit)
    {
        int over = 0;
        foreach (double v in values.AsSpan(0, Count))
            if (v > limit) over++;
        return over;
    }
}
