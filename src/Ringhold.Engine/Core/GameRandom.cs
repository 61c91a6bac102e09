using System.Numerics;

namespace Ringhold.Engine;

/// <summary>The game's one random source: seedable, so a battle replays exactly with its seed.
/// xoshiro128** keeps the sequence independent of the .NET version.</summary>
public sealed class GameRandom
{
    private uint s0, s1, s2, s3;

    public GameRandom(int seed) => Reseed(seed);

    public void Reseed(int seed)
    {
        ulong z = (ulong)(uint)seed + 0x9E3779B97F4A7C15UL;
        s0 = (uint)SplitMix(ref z);
        s1 = (uint)SplitMix(ref z);
        s2 = (uint)SplitMix(ref z);
        s3 = (uint)SplitMix(ref z);
        if ((s0 | s1 | s2 | s3) == 0) s0 = 1;
    }

    /// <summary>A uniform float in [0, 1], both ends included.</summary>
    public float Value() => (NextUInt() >> 8) * (1f / 16777215f);

    /// <summary>A uniform float in [a, b].</summary>
    public float Range(float a, float b) => a + (b - a) * Value();

    /// <summary>A uniform integer from a up to but excluding b; a itself when b is not above a.</summary>
    public int Range(int a, int b)
    {
        if (b <= a) return a;
        ulong span = (ulong)((long)b - a);
        return (int)(a + (long)(((ulong)NextUInt() * span) >> 32));
    }

    /// <summary>A uniform point inside the unit disc.</summary>
    public Vector2 InsideUnitCircle()
    {
        float radius = MathF.Sqrt(Value());
        float angle = Value() * MathF.Tau;
        return new Vector2(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius);
    }

    private uint NextUInt()
    {
        uint result = BitOperations.RotateLeft(s1 * 5, 7) * 9;
        uint t = s1 << 9;
        s2 ^= s0;
        s3 ^= s1;
        s1 ^= s2;
        s0 ^= s3;
        s2 ^= t;
        s3 = BitOperations.RotateLeft(s3, 11);
        return result;
    }

    private static ulong SplitMix(ref ulong z)
    {
        z += 0x9E3779B97F4A7C15UL;
        ulong x = z;
        x = (x ^ (x >> 30)) * 0xBF58476D1CE4E5B9UL;
        x = (x ^ (x >> 27)) * 0x94D049BB133111EBUL;
        return x ^ (x >> 31);
    }
}
