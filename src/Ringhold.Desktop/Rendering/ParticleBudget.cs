using System.Runtime.CompilerServices;
using Ringhold.Engine;

namespace Ringhold.Desktop;

/// <summary>The most particles a frame draws. Past it a flood of small bursts (thousands of hit
/// sparks) draws a steady share of them, each whole or not at all, chosen by the system's own
/// identity so the same bursts stay shown from frame to frame; the shown ones shine brighter to keep
/// the flood's light. Larger bursts (a death, the tower's fall) are events and always drawn. The
/// share comes from the last frame's count, so a frame is walked once.</summary>
internal sealed class ParticleBudget(int limit)
{
    /// <summary>The most a shown particle is brightened, so a spark never turns into a blot.</summary>
    public const float MaxGain = 2f;

    /// <summary>Bursts of more particles than this are always drawn.</summary>
    public const int SmallBurst = 8;

    private int countedSmall;
    private int countedLarge;

    /// <summary>The share of small bursts drawn this frame, 0..1.</summary>
    private float share = 1f;

    /// <summary>How much brighter the shown small bursts are drawn this frame.</summary>
    public float Gain => share > 0f ? MathF.Min(1f / share, MaxGain) : MaxGain;

    public void BeginFrame()
    {
        int room = Math.Max(0, limit - countedLarge);
        share = countedSmall <= room ? 1f : (float)room / countedSmall;
        countedSmall = 0;
        countedLarge = 0;
    }

    /// <summary>Counts the system's particles and tells whether it is drawn this frame, and how
    /// much brighter.</summary>
    public bool Shows(ParticleSystem system, out float gain)
    {
        if (system.Burst > SmallBurst)
        {
            countedLarge += system.AliveCount;
            gain = 1f;
            return true;
        }
        countedSmall += system.AliveCount;
        gain = Gain;
        return share >= 1f || Rank(system) < share;
    }

    /// <summary>A steady, evenly spread number in 0..1 for each system.</summary>
    private static float Rank(ParticleSystem system)
    {
        uint h = (uint)RuntimeHelpers.GetHashCode(system) * 2654435761u;
        return (h >> 8) * (1f / 16777216f);
    }
}
