/*
 * Answers the battle's queries with a dynamic tree whose proxies carry enemy indices. Run sets the
 * test and the query point in fields, and the tree calls back for each proxy whose box meets the
 * query's bounds. Offer puts that candidate through the exact test and passes hits to the
 * nearest-hit selection, from which Keep copies the result for CopyLastHits. Since these fields
 * are shared, one query must finish, and its hits be copied, before the next begins.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using Ringhold.Engine;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Ringhold.Bench.Physics;

/// <summary>The same queries on Aether.Physics2D's dynamic AABB tree: enemies move their proxies,
/// the tree picks the candidates, then the engine's exact tests and nearest-hit selection run on
/// them, so that only the broad phase differs.</summary>
internal sealed class TreeBattleWorld : IBattleWorld
{
    private readonly DynamicTree<int> tree = new();
    private readonly int[] proxies;
    private readonly Shape2D[] shapes;
    private readonly NearestHits nearest = new();
    private readonly BroadPhaseQueryCallback overlapCandidate;
    private readonly BroadPhaseQueryCallback castCandidate;
    /// <summary>
    /// Sized for the largest BattleQuery.Capacity, the tower's 200; a kind with a larger capacity
    /// would need more room here.
    /// </summary>
    private readonly int[] lastHits = new int[200];
    private readonly Vector2[] lastPoints = new Vector2[200];
    private OverlapTest overlap;
    private CastTest cast;
    private Vector2 from;
    private int lastCount;

    public TreeBattleWorld(ReadOnlySpan<Vector2> positions)
    {
        proxies = new int[positions.Length];
        shapes = new Shape2D[positions.Length];
        for (int i = 0; i < positions.Length; i++)
        {
            shapes[i] = Shape2D.Circle(positions[i], BattleCrowd.EnemyRadius);
            var bounds = Bounds(positions[i], new Vector2(BattleCrowd.EnemyRadius));
            proxies[i] = tree.AddProxy(ref bounds);
            tree.SetUserData(proxies[i], i);
        }
        // Both callbacks are made once and read the test fields when called, so Run only has to
        // set the field beforehand and creates no delegate per query.
        overlapCandidate = proxy => Offer(proxy, overlap);
        castCandidate = proxy => Offer(proxy, cast);
    }

    public void MoveTo(ReadOnlySpan<Vector2> positions)
    {
        var reach = new Vector2(BattleCrowd.EnemyRadius);
        for (int i = 0; i < positions.Length; i++)
        {
            // Must be taken before the shape is replaced, or it would be zero. The tree uses this
            // displacement to stretch a proxy's box along its motion when it reinserts it.
            var moved = positions[i] - shapes[i].Centre;
            shapes[i] = Shape2D.Circle(positions[i], BattleCrowd.EnemyRadius);
            var bounds = Bounds(positions[i], reach);
            tree.MoveProxy(proxies[i], ref bounds, new AetherVector2(moved.X, moved.Y));
        }
    }

    public int Run(in BattleQuery query)
    {
        // The same limit as the grid's buffer for this kind, so both worlds keep at most equally
        // many hits.
        nearest.Begin(BattleQuery.Capacity(query.Kind));
        from = query.At;
        AABB bounds;
        BroadPhaseQueryCallback callback = overlapCandidate;
        switch (query.Kind)
        {
            case BattleQueryKind.Bullet:
                cast = new CastTest(query.At, BattleQuery.BulletRadius, query.Direction, BattleQuery.BulletStep);
                var end = query.At + query.Direction * BattleQuery.BulletStep;
                var reach = new Vector2(BattleQuery.BulletRadius);
                // The box around the whole sweep of the bullet, both end circles included. From
                // (1, 0) along (1, 0), with step 0.2 and radius 0.1, it spans x 0.9 to 1.3 and y
                // -0.1 to 0.1. A smaller box could miss enemies the exact test would hit.
                bounds = new AABB(ToAether(Vector2.Min(query.At, end) - reach), ToAether(Vector2.Max(query.At, end) + reach));
                callback = castCandidate;
                break;
            case BattleQueryKind.Tower:
                var box = Shape2D.Box(query.At, BattleQuery.TowerBox, 0f);
                overlap = new OverlapTest(box);
                bounds = Bounds(query.At, box.Extents);
                break;
            default:
                float radius = query.Kind == BattleQueryKind.Range ? BattleQuery.RangeRadius : BattleQuery.BlastRadius;
                overlap = new OverlapTest(Shape2D.Circle(query.At, radius));
                bounds = Bounds(query.At, new Vector2(radius));
                break;
        }
        tree.Query(callback, ref bounds);
        // Keep needs the test that the callback used, because the hit points are worked out from
        // it.
        return lastCount = query.Kind == BattleQueryKind.Bullet ? Keep(cast) : Keep(overlap);
    }

    public void CopyLastHits(List<int> enemies) => enemies.AddRange(lastHits.AsSpan(0, lastCount));

    private bool Offer<TTest>(int proxy, in TTest test) where TTest : struct, IShapeTest
    {
        int enemy = tree.GetUserData(proxy);
        ref readonly var shape = ref shapes[enemy];
        // Overlapping boxes make only a candidate: a circle near a corner of the query's bounds
        // can still lie outside its shape.
        if (test.Hits(shape, out float distance))
            nearest.Offer(distance, Vector2.DistanceSquared(from, shape.Centre), enemy, enemy);
        // True tells the tree to go on; false would end the query at this candidate and lose the
        // rest.
        return true;
    }

    /// <summary>The kept hits and their points, as the engine's queries make them.</summary>
    private int Keep<TTest>(in TTest test) where TTest : struct, IShapeTest
    {
        int kept = nearest.Finish();
        for (int i = 0; i < kept; i++)
        {
            // The slot is the enemy's index, because Offer passes that index in.
            lastHits[i] = nearest.SortedSlots[i];
            lastPoints[i] = test.PointOn(shapes[lastHits[i]], NearestHits.DistanceOf(nearest.SortedKeys[i]));
        }
        return kept;
    }

    private static AABB Bounds(Vector2 centre, Vector2 extents) => new(ToAether(centre - extents), ToAether(centre + extents));

    private static AetherVector2 ToAether(Vector2 v) => new(v.X, v.Y);
}
