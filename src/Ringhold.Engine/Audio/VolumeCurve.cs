namespace Ringhold.Engine;

/// <summary>How a volume slider's position (0..1) becomes a gain: a squared law, so the upper half
/// of the travel spans 12 dB instead of 6, the lower half fades smoothly to exact silence at 0, and
/// the middle (every slider's starting place) plays the mix at its mastered level. Above the middle
/// the master bus's limiter keeps the peaks in. Saved values stay positions; only the gain follows
/// the curve.</summary>
public static class VolumeCurve
{
    /// <summary>The gain at the top of the travel: 12 dB over the middle.</summary>
    public const float MaxGain = 4f;

    public static float Gain(float position)
    {
        float p = AudioMixer.ClampVolume(position);
        return MaxGain * p * p;
    }
}
