using System.Numerics;
using Ringhold.Engine;

namespace Ringhold.Engine.Tests.Physics;

/// <summary>The broad phase may only narrow the candidates, never decide: every collider that the
/// exact shape test finds must be found, down to colliders that only just touch the query, where
/// rounding decides; and a full buffer must stop the search no sooner than a nearer hit is ruled out.</summary>
public class BroadPhaseTests
{
    private readonly Hit2D[] hits = new Hit2D[512];

    [Theory]
    [InlineData("circle", 0f, 0f, 0.2f)]
    [InlineData("circle", 3000f, -2000f, 0.2f)]
    [InlineData("cast", 0f, 0f, 0.2f)]
    [InlineData("cast", 0f, 0f, 40f)]
    [InlineData("cast", -5000f, 7000f, 3f)]
    [InlineData("zero cast", 1f, 2f, 0f)]
    public void Colliders_touching_the_query_are_found_whenever_the_exact_test_finds_them(string kind, float x, float y, float length)
    {
        var random = new Random(7);
        var at = new Vector2(x, y);
        var direction = kind == "cast" ? Vector2.Normalize(new Vector2(0.6f, -0.8f)) : Vector2.Zero;
        float radius = kind == "circle" ? 1.25f : 0.1f;
        var bodies = GrazingBodies(random, at, direction, length, radius);
        using var world = new PhysicsWorld(new SceneSpec(kind, bodies, CellSize: 0.5f, GridHalfExtent: 16));
        var colliders = world.Runtime.Scenes.ActiveScene.Objects.Select(o => o.GetComponent<Collider2D>()!).ToArray();

        int count = kind == "circle"
            ? world.Physics.OverlapCircle(at, radius, Layers.AllMask, hits)
            : world.Physics.CircleCast(at, radius, direction, length, Layers.AllMask, hits);
        var found = hits.Take(count).Select(h => h.GameObject.Name).ToHashSet();
        var query = Shape2D.Circle(at, radius);
        var expected = colliders.Where(c => kind == "circle"
            ? c.WorldShape.Overlaps(query)
            : c.WorldShape.CircleCast(at, radius, direction, length, out _)).Select(c => c.GameObject.Name).ToList();

        Assert.InRange(expected.Count, 20, 400);
        Assert.Equal(expected.Order(), found.Order());
    }

    [Fact]
    public void A_full_buffer_keeps_the_nearest_hits_of_a_dense_crowd_from_any_point_of_a_cell()
    {
        var random = new Random(11);
        var bodies = new List<Body>();
        for (int y = 0; y < 24; y++)
            for (int x = 0; x < 24; x++)
                bodies.Add(Body.Circle($"c{x},{y}", x * 0.31f - 3.6f + (float)random.NextDouble() * 0.05f, y * 0.29f - 3.4f, 0.05f + (float)random.NextDouble() * 0.2f));
        using var world = new PhysicsWorld(new SceneSpec("crowd", [.. bodies], CellSize: 0.5f));
        Hit2D[][] buffers = [new Hit2D[1], new Hit2D[6], new Hit2D[25], new Hit2D[90]];
        for (int q = 0; q < 200; q++)
        {
            var at = new Vector2((float)random.NextDouble() * 6f - 3f, (float)random.NextDouble() * 6f - 3f);
            float radius = q % 2 == 0 ? 3f : 1.5f;
            int all = world.Physics.OverlapCircle(at, radius, Layers.AllMask, hits);
            foreach (var buffer in buffers)
            {
                int kept = world.Physics.OverlapCircle(at, radius, Layers.AllMask, buffer);
                Assert.True(kept == Math.Min(all, buffer.Length) && hits.AsSpan(0, kept).SequenceEqual(buffer.AsSpan(0, kept)),
                    $"a circle of {radius} at {at} kept other hits in a buffer of {buffer.Length}");
            }
        }
    }

    /// <summary>Small circles and boxes placed, up to rounding, exactly on the edge of what the
    /// query reaches: along the sides and round the ends of the swept circle.</summary>
    private static Body[] GrazingBodies(Random random, Vector2 at, Vector2 direction, float length, float radius)
    {
        var normal = new Vector2(-direction.Y, direction.X);
        var bodies = new List<Body>();
        for (int i = 0; i < 300; i++)
        {
            bool box = i % 3 == 0;
            float size = 0.05f + (float)random.NextDouble() * 0.4f;
            // A box's corner is as far out as half its diagonal.
            float reach = radius + (box ? size * MathF.Sqrt(2f) / 2f : size / 2f);
            float angle = (float)random.NextDouble() * MathF.Tau;
            var edge = (i % 2 == 0 && length > 0f)
                ? at + direction * (length * (float)random.NextDouble()) + normal * (i % 4 == 0 ? reach : -reach)
                : at + (random.Next(2) == 0 ? direction * length : Vector2.Zero) + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * reach;
            bodies.Add(box
                ? new Body("b" + i, edge, Size: new Vector2(size), Angle: 45f)
                : new Body("c" + i, edge, Radius: size / 2f));
        }
        return [.. bodies];
    }
}
