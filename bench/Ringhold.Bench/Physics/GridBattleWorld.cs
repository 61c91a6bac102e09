/*
 * Answers the battle's queries through the engine's physics, with one scene object and circle
 * collider per enemy. The constructor fixes the crowd's size; each frame MoveTo writes the new
 * places and takes a snapshot, and Run then queries it. Run also remembers which buffer it filled
 * and how far, and CopyLastHits reads those, so the hits must be copied before the next Run.
 */
using System.Numerics;
using Ringhold.Engine;

namespace Ringhold.Bench.Physics;

/// <summary>The engine's own queries: one object with a circle collider per enemy, snapshotted into
/// the grid every frame.</summary>
internal sealed class GridBattleWorld : IBattleWorld, IDisposable
{
    private readonly GameRuntime runtime = new();
    private readonly Transform[] enemies;
    /// <summary>
    /// A hit names its collider; this leads back to the enemy's index, the form in which hits can
    /// be compared with another world's.
    /// </summary>
    private readonly Dictionary<Collider2D, int> indexOf = [];
    /// <summary>
    /// One buffer per query kind, indexed by the enum's value and reused, so Run makes no result
    /// array. The 4 must cover the highest BattleQueryKind value.
    /// </summary>
    private readonly Hit2D[][] buffers = new Hit2D[4][];
    private Hit2D[] lastBuffer = [];
    private int lastCount;

    public GridBattleWorld(ReadOnlySpan<Vector2> positions)
    {
        runtime.Scenes.Register("Battle", _ => { });
        var scene = runtime.LoadFirstScene("Battle");
        enemies = new Transform[positions.Length];
        for (int i = 0; i < positions.Length; i++)
        {
            var enemy = scene.CreateObject("enemy " + i);
            enemy.Layer = Layers.Enemy;
            enemy.Transform.Position = new Vector3(positions[i], 0f);
            var collider = enemy.AddComponent<CircleCollider2D>();
            collider.Radius = BattleCrowd.EnemyRadius;
            indexOf[collider] = i;
            enemies[i] = enemy.Transform;
        }
        foreach (var kind in Enum.GetValues<BattleQueryKind>()) buffers[(int)kind] = new Hit2D[BattleQuery.Capacity(kind)];
        Physics.Snapshot();
    }

    private Physics2D Physics => runtime.Physics;

    /// <summary>
    /// Element i must be the same enemy as in the constructor's span, and there may be no more
    /// positions than enemies made there.
    /// </summary>
    public void MoveTo(ReadOnlySpan<Vector2> positions)
    {
        for (int i = 0; i < positions.Length; i++) enemies[i].Position = new Vector3(positions[i], 0f);
        // Taken after the whole loop: an earlier snapshot would leave the queries with the
        // previous places.
        Physics.Snapshot();
    }

    public int Run(in BattleQuery query)
    {
        var results = lastBuffer = buffers[(int)query.Kind];
        return lastCount = query.Kind switch
        {
            BattleQueryKind.Range => Physics.OverlapCircle(query.At, BattleQuery.RangeRadius, Layers.EnemyMask, results),
            BattleQueryKind.Bullet => Physics.CircleCast(query.At, BattleQuery.BulletRadius, query.Direction, BattleQuery.BulletStep, Layers.EnemyMask, results),
            BattleQueryKind.Blast => Physics.OverlapCircle(query.At, BattleQuery.BlastRadius, Layers.EnemyMask, results),
            _ => Physics.OverlapBox(query.At, BattleQuery.TowerBox, 0f, Layers.EnemyMask, results),
        };
    }

    public void CopyLastHits(List<int> enemiesHit)
    {
        for (int i = 0; i < lastCount; i++) enemiesHit.Add(indexOf[lastBuffer[i].Collider]);
    }

    public void Dispose() => runtime.Dispose();
}
