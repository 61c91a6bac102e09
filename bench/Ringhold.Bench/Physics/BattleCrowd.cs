using System.Numerics;

namespace Ringhold.Bench.Physics;

/// <summary>Enemies walking from the spawn ring towards the tower at the origin; one that arrives
/// starts again from a new place on the ring. The same seed gives the same walk.</summary>
internal sealed class BattleCrowd
{
    public const float SpawnRadius = 9f;
    public const float ArrivalRadius = 1f;
    public const float EnemyRadius = 0.3f;

    private readonly Vector2[] positions;
    private readonly float[] speeds;
    private SeededRandom random;

    public BattleCrowd(int count, uint seed)
    {
        random = new SeededRandom(seed);
        positions = new Vector2[count];
        speeds = new float[count];
        for (int i = 0; i < count; i++)
        {
            positions[i] = random.OnCircle(random.Between(ArrivalRadius, SpawnRadius));
            speeds[i] = random.Between(0.5f, 1.5f);
        }
    }

    public ReadOnlySpan<Vector2> Positions => positions;

    public void Advance(float seconds)
    {
        for (int i = 0; i < positions.Length; i++)
        {
            var p = positions[i];
            float distance = p.Length();
            positions[i] = distance <= ArrivalRadius ? random.OnCircle(SpawnRadius) : p * (1f - speeds[i] * seconds / distance);
        }
    }
}

/// <summary>A small xorshift generator, so that both worlds of a benchmark see the same numbers.</summary>
internal struct SeededRandom(uint seed)
{
    private uint state = seed == 0 ? 1u : seed;

    public float Next01()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state >> 8) * (1f / (1 << 24));
    }

    public float Between(float min, float max) => min + Next01() * (max - min);

    public Vector2 OnCircle(float radius)
    {
        float angle = Next01() * MathF.Tau;
        return new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
    }

    public Vector2 InDisc(float radius) => OnCircle(radius * MathF.Sqrt(Next01()));
}
