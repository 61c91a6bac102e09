namespace Ringhold.Engine;

/// <summary>A value over a state's normalised time (0 at its start, 1 at its end), given by keys and
/// eased between them; before the first key and after the last the end values hold.</summary>
public sealed class Curve
{
    private readonly float[] times;
    private readonly float[] values;
    private readonly bool smooth;

    private Curve(float[] times, float[] values, bool smooth)
    {
        this.times = times;
        this.values = values;
        this.smooth = smooth;
    }

    public static Curve Constant(float value) => new([0f], [value], smooth: false);

    /// <summary>Straight lines between the keys.</summary>
    public static Curve Linear(params (float Time, float Value)[] keys) => FromKeys(keys, smooth: false);

    /// <summary>Eases in and out of every key (flat at each key), for pulses and recoils.</summary>
    public static Curve Smooth(params (float Time, float Value)[] keys) => FromKeys(keys, smooth: true);

    public float Evaluate(float t)
    {
        if (t <= times[0]) return values[0];
        int last = times.Length - 1;
        if (t >= times[last]) return values[last];
        int next = 1;
        while (times[next] < t) next++;
        float span = times[next] - times[next - 1];
        float u = span > 0f ? (t - times[next - 1]) / span : 1f;
        if (smooth) u = u * u * (3f - 2f * u);
        return values[next - 1] + (values[next] - values[next - 1]) * u;
    }

    private static Curve FromKeys((float Time, float Value)[] keys, bool smooth)
    {
        if (keys.Length == 0) throw new ArgumentException("A curve needs at least one key.", nameof(keys));
        var times = new float[keys.Length];
        var values = new float[keys.Length];
        for (int i = 0; i < keys.Length; i++)
        {
            if (i > 0 && !(keys[i].Time >= keys[i - 1].Time)) throw new ArgumentException("Curve keys must be in time order.", nameof(keys));
            times[i] = keys[i].Time;
            values[i] = keys[i].Value;
        }
        return new Curve(times, values, smooth);
    }
}
