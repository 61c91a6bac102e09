/*
 * Checks when changes to objects reach the physics queries. Queries answer from a snapshot that
 * each Tick renews, so the tests make a change, query at once, then tick and query again. Most
 * checks ask twice: through OverlapPoint and through OverlapCircleSurelyFinds, which must agree on
 * when a collider counts. The hierarchy test instead reads WorldShape directly and takes its own
 * snapshot.
 */
using System.Numerics;
using Ringhold.Engine;

namespace Ringhold.Engine.Tests.Physics;

/// <summary>Which colliders answer during a frame: the snapshot taken at its start, less those
/// switched off since.</summary>
public class FrameRuleTests
{
    /// <summary>
    /// Reused by the queries of a test, which look at the count and not the contents. Its length is
    /// also the limit given to OverlapCircleSurelyFinds.
    /// </summary>
    private readonly Hit2D[] hits = new Hit2D[4];

    private sealed class Probe : Component
    {
        /// <summary>
        /// Null until a test sets it, and then run on each Update, which lets a lambda act in the
        /// middle of a frame.
        /// </summary>
        public Action? Step { get; set; }

        protected internal override void Update() => Step?.Invoke();
    }

    [Fact]
    public void An_object_removed_during_a_frame_answers_until_that_frame_ends()
    {
        using var world = new PhysicsWorld(new SceneSpec("one", [Body.Circle("target", 0, 0, 1)]));
        var runtime = world.Runtime;
        var target = runtime.Scenes.ActiveScene.Objects.Single(o => o.Name == "target");
        var answers = new List<int>();
        runtime.Scenes.ActiveScene.CreateObject("probe").AddComponent<Probe>().Step = () =>
        {
            // Destroy comes before the query in the same step, so the first answer shows a target
            // already marked for removal.
            if (runtime.Time.FrameCount == 1) target.Destroy();
            answers.Add(Hits(runtime, Vector2.Zero));
        };

        runtime.Tick(1f / 60f);
        runtime.Tick(1f / 60f);

        // Frame 1 still finds the target in its snapshot. Frame 2 has a snapshot without it.
        Assert.Equal([1, 0], answers);
        Assert.Equal(0, runtime.Physics.ColliderCount);
    }

    [Theory]
    [InlineData("hide the object")]
    [InlineData("hide its parent")]
    [InlineData("disable the collider")]
    public void A_collider_switched_off_stops_answering_at_once_and_answers_again_from_the_next_frame(string change)
    {
        using var runtime = new GameRuntime(new GameRuntimeSetup { RethrowHookErrors = true });
        runtime.Scenes.Register("T", _ => { });
        var scene = runtime.LoadFirstScene("T");
        var parent = scene.CreateObject("parent");
        var child = scene.CreateObject("child", parent.Transform);
        var collider = child.AddComponent<CircleCollider2D>();
        // The collider was added after the scene loaded, so it needs this frame's snapshot before
        // a query can find it.
        runtime.Tick(1f / 60f);
        Assert.Equal(1, Hits(runtime, Vector2.Zero));

        // Each case gives an action that takes the new state, so one sequence of off, tick, on,
        // tick serves all three.
        Action<bool> turn = change switch
        {
            "hide the object" => on => child.SetActive(on),
            "hide its parent" => on => parent.SetActive(on),
            _ => on => collider.Enabled = on,
        };
        turn(false);
        Assert.Equal([0, 0], HitsAndSureFinds(runtime, collider));
        runtime.Tick(1f / 60f);
        Assert.Equal([0, 0], HitsAndSureFinds(runtime, collider));

        turn(true);
        // Switching on does not undo the switching off within the frame: the collider was left out
        // of the last snapshot and has to wait for the next.
        Assert.Equal([0, 0], HitsAndSureFinds(runtime, collider));
        runtime.Tick(1f / 60f);
        Assert.Equal([1, 1], HitsAndSureFinds(runtime, collider));
    }

    [Fact]
    public void A_collider_added_or_moved_during_a_frame_is_found_where_the_next_snapshot_has_it()
    {
        using var world = new PhysicsWorld(new SceneSpec("one", [Body.Circle("mover", 0, 0, 1)]));
        var runtime = world.Runtime;
        var mover = runtime.Scenes.ActiveScene.Objects.Single(o => o.Name == "mover");

        var moving = world.Colliders[0];
        // Done after the world's snapshot and before any tick, so the queries below still see the
        // mover at the origin.
        mover.Transform.Position = new Vector3(10, 0, 0);
        var newcomer = PhysicsWorld.Add(runtime.Scenes.ActiveScene, Body.Circle("newcomer", 5, 0, 1));
        // In order: the mover's old place, its new place, and the newcomer's place.
        Assert.Equal([1, 0, 0], [Hits(runtime, Vector2.Zero), Hits(runtime, new(10, 0)), Hits(runtime, new(5, 0))]);
        Assert.Equal([1, 0, 0], [SureFinds(runtime, moving, Vector2.Zero), SureFinds(runtime, moving, new(10, 0)), SureFinds(runtime, newcomer, new(5, 0))]);

        runtime.Tick(1f / 60f);
        Assert.Equal([0, 1, 1], [Hits(runtime, Vector2.Zero), Hits(runtime, new(10, 0)), Hits(runtime, new(5, 0))]);
        Assert.Equal([0, 1, 1], [SureFinds(runtime, moving, Vector2.Zero), SureFinds(runtime, moving, new(10, 0)), SureFinds(runtime, newcomer, new(5, 0))]);
    }

    [Fact]
    public void A_collider_takes_its_world_shape_from_the_hierarchy()
    {
        using var world = new PhysicsWorld(new SceneSpec("empty", []));
        var scene = world.Runtime.Scenes.ActiveScene;
        var parent = scene.CreateObject("parent");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.Angle = 90;
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        var child = scene.CreateObject("child", parent.Transform);
        child.Transform.LocalPosition = new Vector3(1, 0, 0);
        // The negative half mirrors and shrinks the child, so the test also covers sizes that must
        // come out positive.
        child.Transform.LocalScale = new Vector3(1, -0.5f, 1);
        var box = child.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(1, 3);
        box.Offset = new Vector2(.5f, 0);
        var circle = child.AddComponent<CircleCollider2D>();
        circle.Radius = .75f;

        var boxShape = box.WorldShape;
        // The child's local (1, 0) doubles to (2, 0), turns 90 degrees to (0, 2) and lands at (10,
        // 2). The offset (0.5, 0) becomes (0, 1) in the same way, giving (10, 3).
        AssertClose(new Vector2(10, 3), boxShape.Centre);
        // World scale is 2 by -1, so a 1 by 3 box measures 2 by 3, and half of that is 1 by 1.5.
        AssertClose(new Vector2(1, 1.5f), boxShape.HalfSize);
        AssertClose(new Vector2(0, 1), boxShape.AxisX);
        // The radius grows by the larger scale, ignoring sign: 0.75 times 2.
        Assert.Equal(1.5f, circle.WorldShape.Radius, 1e-5f);
        AssertClose(new Vector2(10, 2), circle.WorldShape.Centre);

        // The world took its snapshot while the scene was empty, so without this one the queries
        // would find nothing.
        world.Physics.Snapshot();
        // From the box's centre the point is 0.5 along its X axis and 1 across, within 1 and 1.5.
        // From the circle's centre it is about 1.12 away, within 1.5.
        Assert.Equal(2, Hits(world.Runtime, new Vector2(11, 2.5f)));
        // Now 1.6 across the box and about 1.68 from the circle, so just outside both.
        Assert.Equal(0, Hits(world.Runtime, new Vector2(11.6f, 2.5f)));
    }

    [Theory]
    [InlineData("a centre that is not a number", float.NaN, 0f, 1f)]
    [InlineData("an infinite centre", float.PositiveInfinity, 0f, 1f)]
    [InlineData("a radius that is not a number", 0f, 0f, float.NaN)]
    public void A_query_with_arguments_that_are_not_numbers_finds_nothing(string what, float x, float y, float radius)
    {
        using var world = new PhysicsWorld(new SceneSpec("one", [Body.Circle("target", 0, 0, 1)]));
        var at = new Vector2(x, y);
        // Counts cannot be negative, so a sum of zero means that each query found nothing. The
        // second cast uses the bad vector as its direction instead of its start.
        int found = world.Physics.OverlapCircle(at, radius, Layers.AllMask, hits)
            + world.Physics.CircleCast(at, radius, Vector2.UnitX, 1, Layers.AllMask, hits)
            + world.Physics.CircleCast(Vector2.Zero, radius, at, 1, Layers.AllMask, hits)
            + world.Physics.OverlapBox(at, new Vector2(radius), 0, Layers.AllMask, hits);
        Assert.True(found == 0, what);
        Assert.False(world.Physics.OverlapCircleSurelyFinds(world.Colliders[0], at, radius, Layers.AllMask, hits.Length), what);
        Assert.Throws<ArgumentNullException>(() => world.Physics.OverlapPoint(Vector2.Zero, Layers.AllMask, null!));
        // An empty buffer is allowed and gives zero even though the target covers the point, while
        // a null one throws.
        Assert.Equal(0, world.Physics.OverlapPoint(Vector2.Zero, Layers.AllMask, []));
    }

    private int Hits(GameRuntime runtime, Vector2 point) => runtime.Physics.OverlapPoint(point, Layers.AllMask, hits);

    /// <summary>
    /// A radius of zero makes this ask about the same point as Hits, and 1 or 0 lets the two
    /// answers stand side by side.
    /// </summary>
    private int SureFinds(GameRuntime runtime, Collider2D collider, Vector2 point) =>
        runtime.Physics.OverlapCircleSurelyFinds(collider, point, 0f, Layers.AllMask, hits.Length) ? 1 : 0;

    private int[] HitsAndSureFinds(GameRuntime runtime, Collider2D collider) =>
        [Hits(runtime, Vector2.Zero), SureFinds(runtime, collider, Vector2.Zero)];

    /// <summary>
    /// The small tolerance allows for rounding in the rotation and scaling.
    /// </summary>
    private static void AssertClose(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-5f, "expected " + expected + ", got " + actual);
}
