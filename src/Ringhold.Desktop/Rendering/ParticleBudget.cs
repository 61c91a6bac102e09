using System.Runtime.CompilerServices;
using Ringhold.Engine;

namespace Ringhold.Desktop;

/// <summary>The most particles a frame draws. Past it a flood (thousands of hit sparks) draws a steady
/// share of its systems, each whole or not at all, chosen by the system's own identity so the same
/// bursts stay shown from frame to frame; the shown ones shine brighter to keep the flood's light.
/// The share comes from the last frame's count, so a frame is walked once.</summary>
internal sealed class ParticleBudget(int limit)
{
    /// <summary>The most a shown particle is brightened, so a spark never turns into a blot.</summary>
    public const float MaxGain = 2f;

    private int counted;

    /// <summary>The share of systems drawn this frame, 0..1.</summary>
    public float Share { get; private set; } = 1f;

    /// <summary>How much brighter the shown particles are drawn this frame.</summary>
    public float Gain => MathF.Min(1f / Share, MaxGain);

    public void BeginFrame()
    {
        Share = counted <= limit ? 1f : (float)limit / counted;
        counted = 0;
    }

    /// <summary>Counts the system's particles and tells whether it is drawn this frame.</summary>
    public bool Shows(ParticleSystem system)
    {
        counted += system.AliveCount;
        return Share >= 1f || Rank(system) < Share;
    }

    /// <summary>A steady, evenly spread number in 0..1 for each system.</summary>
    private static float Rank(ParticleSystem system)
    {
        uint h = (uint)RuntimeHelpers.GetHashCode(system) * 2654435761u;
        return (h >> 8) * (1f / 16777216f);
    }
}
