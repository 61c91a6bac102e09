/*
 * Measures the managed memory that snapshots and queries allocate in a crowd of 60 boxes and 240
 * circles. Frame takes one snapshot and runs 100 queries into a single reused buffer.
 */
using System.Numerics;
using Ringhold.Engine;

namespace Ringhold.Engine.Tests.Physics;

public class AllocationTests
{
    [Fact]
    public void Warmed_up_snapshots_and_queries_allocate_nothing()
    {
        var bodies = Enumerable.Range(0, 300).Select(i => i % 5 == 0
            ? Body.Box("b" + i, i % 17 - 8, i % 13 - 6, 1, .5f, i * 7)
            : Body.Circle("c" + i, i % 19 - 9, i % 11 - 5, .3f)).ToArray();
        using var world = new PhysicsWorld(new SceneSpec("crowd", bodies));
        var physics = world.Physics;
        var hits = new Hit2D[32];
        void Frame()
        {
            physics.Snapshot();
            for (int i = 0; i < 20; i++)
            {
                var at = new Vector2(i - 10, (i % 7) - 3);
                physics.OverlapCircle(at, 3, Layers.AllMask, hits);
                physics.CircleCast(at, .1f, new Vector2(1, .5f), 4, Layers.EnemyMask, hits);
                physics.CircleCast(at, .1f, Vector2.Zero, 0, Layers.EnemyMask, hits);
                physics.OverlapBox(at, new Vector2(1.8f), 30, Layers.AllMask, hits);
                physics.OverlapPoint(at, Layers.AllMask, hits);
            }
        }

        // The first run is left out of the count, since one-time work may allocate there. The
        // counter covers the current thread only, and ten more runs must leave it unchanged.
        Frame();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10; i++) Frame();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
