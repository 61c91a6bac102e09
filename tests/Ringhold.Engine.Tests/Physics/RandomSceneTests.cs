/*
 * Random scenes of circles and boxes are queried through PhysicsWorld and judged against
 * Reference, which works from the bodies alone. One seeded Random feeds RandomScene and then
 * RandomQuery, so each draw depends on the draws before it. The full result of a query is first
 * compared with the reference, and then serves as the yardstick for smaller buffers, for other
 * direct pass limits and, with circles, for the sure-find answers.
 */
using System.Numerics;
using Ringhold.Engine;

namespace Ringhold.Engine.Tests.Physics;

public class RandomSceneTests
{
    /// <summary>
    /// Half the width of the band in which either answer is accepted. A measure of -0.00005 falls
    /// inside it and is ignored, -0.001 must be found and 0.001 must not.
    /// </summary>
    private const double Touching = 1e-4;

    [Fact]
    public void The_grid_finds_what_brute_force_finds_in_random_scenes()
    {
        // The fixed seed makes a failing scene repeatable; adding or removing a draw anywhere
        // changes all scenes and queries after it.
        var random = new Random(20261223);
        // The largest scene has 249 bodies, because Next excludes its upper bound, so 512 slots
        // leave room for each body.
        var all = new Hit2D[512];
        var other = new Hit2D[512];
        Hit2D[][] smaller = [new Hit2D[3], new Hit2D[40], new Hit2D[100]];
        for (int s = 0; s < 150; s++)
        {
            var spec = RandomScene(random, s);
            using var world = new PhysicsWorld(spec);
            int defaultLimit = world.Physics.DirectPassLimit;
            for (int q = 0; q < 40; q++)
            {
                var query = RandomQuery(random);
                int count = query.Run(world.Physics, all);
                // This is a view of the array, not a copy, so the later runs must write to other
                // arrays or they would overwrite the yardstick.
                var found = all.AsSpan(0, count);
                CompareWithReference(spec, query, found);

                foreach (var buffer in smaller)
                {
                    int kept = query.Run(world.Physics, buffer);
                    // A buffer that is too small must keep the nearest hits in the same order: of
                    // 57 hits, 40 slots hold the first 40, while 100 slots hold all 57.
                    Assert.True(kept == Math.Min(count, buffer.Length) && found[..kept].SequenceEqual(buffer.AsSpan(0, kept)),
                        spec + ": " + query + " kept other hits in a buffer of " + buffer.Length);
                }

                // Read cell by cell, or in one pass over the candidates, the grid gives the same hits.
                foreach (int limit in (int[])[0, int.MaxValue])
                {
                    world.Physics.DirectPassLimit = limit;
                    int again = query.Run(world.Physics, other);
                    Assert.True(again == count && found.SequenceEqual(other.AsSpan(0, again)),
                        spec + ": " + query + " found other hits with a direct pass limit of " + limit);
                }
                // The limit belongs to the world, so it is put back before the sure-find
                // comparison and the next query use it.
                world.Physics.DirectPassLimit = defaultLimit;
                if (query.Kind == QueryKind.Circle) CompareSureFinds(world, query, found);
            }
        }
    }

    /// <summary>A collider the circle is sure to find is among its hits with a buffer of that size;
    /// with room for every collider, sure and found are the same.</summary>
    private static void CompareSureFinds(PhysicsWorld world, Query query, ReadOnlySpan<Hit2D> found)
    {
        foreach (int buffer in (int[])[3, 40, 100, 512])
        {
            var kept = new HashSet<Collider2D>();
            // The first hits of the full result stand for what a buffer of this size would hold,
            // which the smaller runs have already shown for 3, 40 and 100.
            foreach (var hit in found[..Math.Min(buffer, found.Length)]) kept.Add(hit.Collider);
            foreach (var collider in world.Colliders)
            {
                bool sure = world.Physics.OverlapCircleSurelyFinds(collider, query.At, query.Radius, query.Mask, buffer);
                Assert.False(sure && !kept.Contains(collider), query + " was sure of " + collider.GameObject.Name + ", not among its " + buffer + " nearest");
                // With a slot for each collider none can be crowded out, so the answer must now
                // hold both ways; with fewer slots, being unsure of a kept collider is allowed.
                if (buffer >= world.Colliders.Count)
                    Assert.True(sure == kept.Contains(collider), query + " found " + collider.GameObject.Name + " but was not sure of it");
            }
        }
    }

    /// <summary>Clear hits must be found and clear misses not; colliders that only just touch may
    /// go either way.</summary>
    private static void CompareWithReference(SceneSpec spec, Query query, ReadOnlySpan<Hit2D> found)
    {
        // Evaluate answers for all bodies whatever their layer, so the mask is applied here,
        // through the index into the scene's bodies.
        var answers = Reference.Evaluate(spec.Bodies, query).Where(a => Layers.Contains(query.Mask, spec.Bodies[a.Index].Layer)).ToList();
        var touching = answers.Where(a => Math.Abs(a.Measure) <= Touching).Select(a => a.Name).ToHashSet();
        // Bodies that contain the query point all have distance 0, so the centre distance, and
        // then the index, decides their order.
        var expected = answers.Where(a => a.Measure < -Touching)
            .OrderBy(a => a.Distance).ThenBy(a => a.CentreDistance).ThenBy(a => a.Index).ToList();

        var names = new List<string>();
        var clear = new List<Hit2D>();
        foreach (var hit in found)
        {
            names.Add(hit.GameObject.Name);
            if (!touching.Contains(hit.GameObject.Name)) clear.Add(hit);
        }
        // A body that spans several cells must still be reported once.
        Assert.Equal(names.Count, names.Distinct().Count());
        string context = spec + ": " + query;
        Assert.True(expected.Select(a => a.Name).SequenceEqual(clear.Select(h => h.GameObject.Name)),
            context + "\nexpected " + string.Join(", ", expected.Select(a => a.Name)) + "\nfound    " + string.Join(", ", names));
        // The numbers are compared pair by pair, which only makes sense once the names are known
        // to line up.
        HitAssert.SameNumbers(expected, clear.ToArray(), query, tolerance: 1e-3);
    }

    private static SceneSpec RandomScene(Random random, int index)
    {
        int[] layers = [Layers.Default, Layers.IgnoreRaycast, Layers.Enemy];
        // Every fifth scene is a crowd, so that queries find more hits than a small buffer holds.
        var bodies = new Body[index % 5 == 4 ? random.Next(150, 250) : random.Next(1, 61)];
        for (int i = 0; i < bodies.Length; i++)
        {
            var at = new Vector2(Between(random, -15, 15), Between(random, -15, 15));
            // The index makes each name unique within its scene, which the comparison by name
            // relies on.
            var body = random.Next(2) == 0
                ? new Body("c" + i, at, Radius: Between(random, .05f, 2))
                : new Body("b" + i, at, Size: new Vector2(Between(random, .1f, 4), Between(random, .1f, 4)), Angle: Between(random, 0, 360));
            // A negative scale mirrors the offset but not the size: scale -2 with offset 0.5 moves
            // the centre by -1 along the body's own axis.
            bodies[i] = body with
            {
                Layer = layers[random.Next(layers.Length)],
                Scale = random.Next(4) == 0 ? new Vector2(Between(random, -2, 2), Between(random, -2, 2)) : null,
                Offset = random.Next(4) == 0 ? new Vector2(Between(random, -1, 1), Between(random, -1, 1)) : default,
            };
        }
        float[] cellSizes = [.25f, 1, 4];
        return new SceneSpec("scene " + index, bodies, cellSizes[random.Next(3)], random.Next(2) == 0 ? 6 : 64);
    }

    private static Query RandomQuery(Random random)
    {
        int[] masks = [Layers.AllMask, Layers.EnemyMask, Layers.RaycastMask, Layers.Mask(Layers.Default)];
        int mask = masks[random.Next(masks.Length)];
        // Queries reach 3 units beyond the square where bodies are placed, so some start outside
        // the crowd.
        float x = Between(random, -18, 18), y = Between(random, -18, 18);
        switch (random.Next(4))
        {
            case 0:
                // The farthest centre is about 50 units away, so a radius of 60 overlaps all
                // bodies of the scene.
                return Query.Circle(x, y, random.Next(10) == 0 ? 60 : Between(random, 0, 5), mask);
            case 1:
                // Directions are deliberately not unit vectors, since the reference measures cast
                // distance in world units whatever their length. A zero length or zero distance
                // leaves the circle where it starts.
                float angle = Between(random, 0, MathF.Tau), length = random.Next(10) == 0 ? 0 : Between(random, .2f, 3);
                float distance = random.Next(10) == 0 ? 0 : Between(random, 0, 30);
                return Query.Cast(x, y, Between(random, 0, 1), MathF.Cos(angle) * length, MathF.Sin(angle) * length, distance, mask);
            case 2:
                return Query.Box(x, y, Between(random, .1f, 8), Between(random, .1f, 8), Between(random, -180, 180), mask);
            default:
                return Query.Point(x, y, mask);
        }
    }

    private static float Between(Random random, float min, float max) => min + (float)random.NextDouble() * (max - min);
}
