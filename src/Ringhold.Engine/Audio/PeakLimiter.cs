namespace Ringhold.Engine;

/// <summary>A look-ahead peak limiter for the master bus: each sample is delayed a little over a
/// millisecond while the gain eases down in time to hold it under the ceiling, then recovers
/// smoothly. The ceiling sits under −1 dBFS with room for the peaks between samples.</summary>
public sealed class PeakLimiter
{
    /// <summary>−2.5 dBFS: the peaks between samples of a hard-limited crowd reach about 1.3 dB higher.</summary>
    public const float Ceiling = 0.75f;

    private const float ReleaseSeconds = 0.12f;
    private const float LookAheadSeconds = 0.0015f;

    private readonly float[] delay;
    private readonly float release;
    private int at;
    private int hold;
    private float gain = 1f, target = 1f, nextTarget = 1f, attackStep;

    public PeakLimiter(int sampleRate)
    {
        delay = new float[Math.Max(1, (int)(LookAheadSeconds * sampleRate))];
        release = 1f - MathF.Exp(-1f / (ReleaseSeconds * sampleRate));
    }

    public void Process(Span<float> samples)
    {
        int window = delay.Length;
        for (int i = 0; i < samples.Length; i++)
        {
            float input = samples[i];
            float size = MathF.Abs(input);
            float need = size > Ceiling ? Ceiling / size : 1f;
            if (need <= target)
            {
                target = need;
                hold = window;
                nextTarget = 1f;
                attackStep = (gain - target) / window;
            }
            else
            {
                nextTarget = MathF.Min(nextTarget, need);
                // The loudest sample has left the window: hold for what came in behind it.
                if (--hold <= 0)
                {
                    target = nextTarget;
                    nextTarget = 1f;
                    hold = window;
                }
            }

            gain = gain > target ? MathF.Max(target, gain - attackStep) : gain + (target - gain) * release;
            float output = delay[at] * gain;
            delay[at] = input;
            at = at + 1 == window ? 0 : at + 1;
            samples[i] = Math.Clamp(output, -Ceiling, Ceiling);
        }
    }
}
