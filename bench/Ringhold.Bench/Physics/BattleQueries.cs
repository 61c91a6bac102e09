using System.Numerics;

namespace Ringhold.Bench.Physics;

internal enum BattleQueryKind
{
    Range,
    Bullet,
    Blast,
    Tower,
}

/// <summary>One query of a battle frame: a turret's range, a bullet's step, a blast or the tower's contact box.</summary>
internal readonly record struct BattleQuery(BattleQueryKind Kind, Vector2 At, Vector2 Direction)
{
    public const float RangeRadius = 3f;
    public const float BulletRadius = 0.1f;
    public const float BulletStep = 0.2f;
    public const float BlastRadius = 1.5f;
    public static readonly Vector2 TowerBox = new(1.8f);

    /// <summary>The buffer each kind of component makes once: a turret's range check 100, a
    /// bullet 20, a blast 30, the tower's contact box 200.</summary>
    public static int Capacity(BattleQueryKind kind) => kind switch
    {
        BattleQueryKind.Range => 100,
        BattleQueryKind.Bullet => 20,
        BattleQueryKind.Blast => 30,
        _ => 200,
    };
}

/// <summary>The queries of a run of battle frames, made once so that both worlds answer the same
/// ones and neither pays for making them: per frame 40 turret ranges near the tower, 3,000 bullet
/// steps across the field, 20 blasts and the tower's contact box.</summary>
internal sealed class BattleQueryPlan
{
    public const int Ranges = 40;
    public const int Bullets = 3000;
    public const int Blasts = 20;

    private readonly BattleQuery[][] frames;
    private int next;

    public BattleQueryPlan(int frameCount, uint seed)
    {
        var random = new SeededRandom(seed);
        frames = new BattleQuery[frameCount][];
        for (int f = 0; f < frameCount; f++)
        {
            var queries = new List<BattleQuery>(Ranges + Bullets + Blasts + 1);
            for (int i = 0; i < Ranges; i++) queries.Add(new(BattleQueryKind.Range, random.InDisc(2f), default));
            for (int i = 0; i < Bullets; i++) queries.Add(new(BattleQueryKind.Bullet, random.InDisc(BattleCrowd.SpawnRadius), random.OnCircle(1f)));
            for (int i = 0; i < Blasts; i++) queries.Add(new(BattleQueryKind.Blast, random.InDisc(8f), default));
            queries.Add(new(BattleQueryKind.Tower, Vector2.Zero, default));
            frames[f] = [.. queries];
        }
    }

    public ReadOnlySpan<BattleQuery> NextFrame()
    {
        var frame = frames[next];
        next = (next + 1) % frames.Length;
        return frame;
    }
}

/// <summary>A broad phase under test, answering the battle's queries for the enemies.</summary>
internal interface IBattleWorld
{
    void MoveTo(ReadOnlySpan<Vector2> positions);

    /// <summary>Runs one query; returns how many enemies it kept.</summary>
    int Run(in BattleQuery query);

    /// <summary>The enemies (by index) that the last query kept.</summary>
    void CopyLastHits(List<int> enemies);
}

internal static class BattleFrame
{
    public const float Seconds = 1f / 60f;

    /// <summary>One model frame of a battle: the enemies walk, the world takes their new places,
    /// then answers the frame's queries. Returns the hits, so that nothing is optimised away.</summary>
    public static int Run<TWorld>(TWorld world, BattleCrowd crowd, BattleQueryPlan plan) where TWorld : IBattleWorld
    {
        crowd.Advance(Seconds);
        world.MoveTo(crowd.Positions);
        int hits = 0;
        foreach (ref readonly var query in plan.NextFrame()) hits += world.Run(query);
        return hits;
    }
}
