namespace Ringhold.Engine;

/// <summary>Measures a mono mix the way broadcast loudness meters do: integrated loudness in LUFS
/// (K-weighted, 400 ms blocks every 100 ms, absolute gate at −70 LUFS and relative gate 10 LU under
/// the ungated level) and the true peak in dBFS, read between the samples at four times the rate.
/// The mix is taken as heard on the given number of speakers, each playing the same samples.</summary>
public static class LoudnessMeter
{
    private const double AbsoluteGate = -70.0;
    private const double RelativeGate = -10.0;
    private const int Oversampling = 4;
    private const int InterpolationTaps = 16;

    public static double IntegratedLufs(ReadOnlySpan<float> samples, int sampleRate, int speakers = 2)
    {
        var powers = BlockPowers(samples, sampleRate);
        double channels = speakers;
        double ungated = 0;
        int counted = 0;
        foreach (double p in powers)
            if (Lufs(p * channels) > AbsoluteGate)
            {
                ungated += p;
                counted++;
            }
        if (counted == 0) return double.NegativeInfinity;
        double gate = Lufs(ungated / counted * channels) + RelativeGate;
        double gated = 0;
        counted = 0;
        foreach (double p in powers)
            if (Lufs(p * channels) > AbsoluteGate && Lufs(p * channels) > gate)
            {
                gated += p;
                counted++;
            }
        return Lufs(gated / counted * channels);
    }

    /// <summary>The highest level the signal reaches, between samples included, in dBFS.</summary>
    public static double TruePeakDb(ReadOnlySpan<float> samples)
    {
        double peak = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            peak = Math.Max(peak, Math.Abs(samples[i]));
            for (int phase = 1; phase < Oversampling; phase++)
                peak = Math.Max(peak, Math.Abs(Between(samples, i, (double)phase / Oversampling)));
        }
        return peak > 0 ? 20 * Math.Log10(peak) : double.NegativeInfinity;
    }

    /// <summary>Root mean square in dBFS.</summary>
    public static double RmsDb(ReadOnlySpan<float> samples)
    {
        double sum = 0;
        foreach (float s in samples) sum += (double)s * s;
        return samples.IsEmpty || sum == 0 ? double.NegativeInfinity : 10 * Math.Log10(sum / samples.Length);
    }

    private static double Lufs(double meanSquare) => -0.691 + 10 * Math.Log10(meanSquare);

    /// <summary>The mean square of the K-weighted signal over each 400 ms block, one block every 100 ms.</summary>
    private static List<double> BlockPowers(ReadOnlySpan<float> samples, int rate)
    {
        var weighted = new double[samples.Length];
        var shelf = HighShelf(rate);
        var highPass = HighPass(rate);
        for (int i = 0; i < samples.Length; i++) weighted[i] = highPass.Next(shelf.Next(samples[i]));
        int block = (int)(0.4 * rate), step = (int)(0.1 * rate);
        var powers = new List<double>();
        for (int start = 0; start + block <= weighted.Length; start += step)
        {
            double sum = 0;
            for (int i = start; i < start + block; i++) sum += weighted[i] * weighted[i];
            powers.Add(sum / block);
        }
        return powers;
    }

    /// <summary>The head's boost of the highs: +4 dB above about 1.5 kHz.</summary>
    private static Biquad HighShelf(int rate)
    {
        double a = Math.Pow(10, 4.0 / 40), w = 2 * Math.PI * 1500 / rate, cos = Math.Cos(w);
        double alpha = Math.Sin(w) / (2 * Math.Sqrt(0.5)), root = 2 * Math.Sqrt(a) * alpha;
        return new Biquad(
            a * ((a + 1) + (a - 1) * cos + root), -2 * a * ((a - 1) + (a + 1) * cos), a * ((a + 1) + (a - 1) * cos - root),
            (a + 1) - (a - 1) * cos + root, 2 * ((a - 1) - (a + 1) * cos), (a + 1) - (a - 1) * cos - root);
    }

    /// <summary>The ear's loss of the lows: a high pass at about 38 Hz.</summary>
    private static Biquad HighPass(int rate)
    {
        double w = 2 * Math.PI * 38 / rate, cos = Math.Cos(w), alpha = Math.Sin(w) / (2 * 0.5);
        return new Biquad((1 + cos) / 2, -(1 + cos), (1 + cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    /// <summary>The signal a fraction of the way from sample i to the next, by windowed sinc.</summary>
    private static double Between(ReadOnlySpan<float> samples, int i, double fraction)
    {
        double value = 0;
        for (int k = -InterpolationTaps + 1; k <= InterpolationTaps; k++)
        {
            int at = i + k;
            if (at < 0 || at >= samples.Length) continue;
            double x = fraction - k;
            double window = 0.5 + 0.5 * Math.Cos(Math.PI * x / (InterpolationTaps + 1));
            value += samples[at] * Math.Sin(Math.PI * x) / (Math.PI * x) * window;
        }
        return value;
    }

    private sealed class Biquad(double b0, double b1, double b2, double a0, double a1, double a2)
    {
        private double x1, x2, y1, y2;

        public double Next(double x)
        {
            double y = (b0 * x + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2) / a0;
            (x2, x1, y2, y1) = (x1, x, y1, y);
            return y;
        }
    }
}
