/*
 * Checks the life of objects made from reusable templates: removal, return, the live limit,
 * reserved spares and scene changes. Most tests attach a Recorder that writes its hooks to a
 * shared journal, which is cleared after the setup so that the assertion sees just the step under
 * test. Removal is completed by running a frame, so the tests tick the runtime between Destroy and
 * the Instantiate that should bring the object back. Two small components at the end drive the
 * allocation test.
 */
using System.Numerics;
using Ringhold.Engine;

namespace Ringhold.Engine.Tests.Core;

/// <summary>Objects of a reusable template: put aside when removed, brought back by the next
/// instantiation with the start of a new object, and never carried into another scene.</summary>
public class ReusedObjectTests
{
    /// <summary>
    /// The second argument builds the object and the third runs when it is brought back.
    /// Journalling the restart lets a test tell a reused object from a built one, which shows
    /// spark.Awake instead.
    /// </summary>
    private static Template Spark(List<string> journal) => Template.Reusable("spark",
        root => root.AddComponent<Recorder>().Configure(journal, "spark"),
        root => journal.Add("spark.Restart"));

    [Fact]
    public void A_removed_object_comes_back_with_the_hooks_and_place_of_a_new_one()
    {
        var journal = new List<string>();
        using var runtime = TestRuntime.Create();
        var scene = runtime.Scenes.ActiveScene;
        var template = Spark(journal);
        var first = scene.Instantiate(template, new Vector3(1f, 2f, 0f), 30f);
        runtime.Frames(1);
        first.Destroy();
        // Made after the spark but before its return, so the update order below shows whether the
        // spark kept its old turn or took a new one at the end.
        var later = scene.CreateObject("made later");
        later.AddComponent<Recorder>().Configure(journal, "later");
        runtime.Frames(1);
        Assert.True(first.IsDestroyed);
        Assert.DoesNotContain(first, scene.Objects);
        journal.Clear();

        var parent = scene.CreateObject("parent");
        parent.Transform.Position = new Vector3(10f, 0f, 0f);
        // The position and angle are in world terms: under a parent at x = 10 the object must
        // still stand at x = -4, not at 6.
        var again = scene.Instantiate(template, new Vector3(-4f, 5f, 0f), -45f, parent.Transform);
        runtime.Frames(1);

        Assert.Same(first, again);
        Assert.True(again.Exists && again.ActiveSelf && !again.IsRemoving);
        Assert.Single(scene.Objects, o => o == again);
        Assert.Same(parent.Transform, again.Transform.Parent);
        Assert.Equal(new Vector3(-4f, 5f, 0f), again.Transform.Position);
        Assert.Equal(-45f, again.Transform.Angle, 3);
        // Restarted and shown as a new object is woken, started again, and updated after the
        // objects made before it.
        Assert.Equal(["spark.Restart", "spark.OnEnable", "spark.Start", "later.Update", "spark.Update"], journal);
    }

    [Fact]
    public void Removal_puts_an_object_aside_with_only_its_OnDisable()
    {
        var journal = new List<string>();
        using var runtime = TestRuntime.Create();
        var spark = runtime.Scenes.ActiveScene.Instantiate(Spark(journal), Vector3.Zero);
        runtime.Frames(1);
        journal.Clear();

        spark.Destroy();
        runtime.Frames(2);

        // A second frame has passed, so a late OnDestroy would show up here too.
        Assert.Equal(["spark.OnDisable"], journal);
    }

    [Fact]
    public void An_object_hidden_when_removed_is_not_kept_and_the_next_one_is_new()
    {
        var journal = new List<string>();
        using var runtime = TestRuntime.Create();
        var scene = runtime.Scenes.ActiveScene;
        var template = Spark(journal);
        var hidden = scene.Instantiate(template, Vector3.Zero);
        // Hiding comes before Destroy, so the object is already inactive when the frame removes
        // it.
        hidden.SetActive(false);
        hidden.Destroy();
        runtime.Frames(1);

        var next = scene.Instantiate(template, Vector3.Zero);

        Assert.NotSame(hidden, next);
        Assert.True(next.ActiveInHierarchy);
        // The hidden object is truly ended, where a kept one would only have shown OnDisable.
        Assert.Contains("spark.OnDestroy", journal);
    }

    [Fact]
    public void A_scene_load_ends_the_kept_objects_of_the_old_scene()
    {
        var journal = new List<string>();
        using var runtime = TestRuntime.Create();
        runtime.Scenes.Register("Next", _ => { });
        var template = Spark(journal);
        var old = runtime.Scenes.ActiveScene.Instantiate(template, Vector3.Zero);
        runtime.Frames(1);
        old.Destroy();
        runtime.Frames(1);
        journal.Clear();

        // The load is carried out by the frame that follows, so ActiveScene must be read again
        // after it.
        runtime.Scenes.LoadScene("Next");
        runtime.Frames(1);
        var fresh = runtime.Scenes.ActiveScene.Instantiate(template, Vector3.Zero);

        Assert.NotSame(old, fresh);
        // No OnDisable comes first, because the old object had that hook when it was put aside.
        // Awake in place of spark.Restart shows that the new scene built its own object.
        Assert.Equal(["spark.OnDestroy", "spark.Awake", "spark.OnEnable"], journal);
    }

    [Fact]
    public void Objects_made_and_removed_every_frame_allocate_nothing_once_reused()
    {
        using var runtime = TestRuntime.Create();
        var scene = runtime.Scenes.ActiveScene;
        // No Recorder and an empty restart here: a journal that grows would itself allocate and
        // spoil the count.
        var fleeting = Template.Reusable("fleeting", root => root.AddComponent<RemovesItself>(), static _ => { });
        var maker = scene.CreateObject("maker").AddComponent<MakesEveryFrame>();
        maker.Template = fleeting;
        // These frames build enough objects to go round and let the collections reach their
        // working size before counting begins.
        runtime.Frames(10);

        // The count is for this thread alone, so tests running on other threads do not disturb it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        runtime.Frames(120);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, bytes);
        // The maker itself plus one or two batches of 20, so 21 to 41 objects: a batch may still
        // be present while the next one is made.
        Assert.InRange(scene.Objects.Count, 1 + MakesEveryFrame.PerFrame, 1 + 2 * MakesEveryFrame.PerFrame);
    }

    [Fact]
    public void A_template_at_its_live_limit_restarts_its_oldest_object_in_the_new_place()
    {
        using var runtime = TestRuntime.Create();
        var scene = runtime.Scenes.ActiveScene;
        var restarts = new List<GameObject>();
        // Passing restarts.Add as the restart step records which object was brought back, and in
        // what order.
        var spark = Template.Reusable("spark", static _ => { }, restarts.Add, mostLive: 3);
        // ToArray makes the three at once and in order, so made[0] is the oldest.
        var made = new[] { 1f, 2f, 3f }.Select(x => scene.Instantiate(spark, new Vector3(x, 0f, 0f))).ToArray();
        runtime.Frames(1);

        var fourth = scene.Instantiate(spark, new Vector3(4f, 0f, 0f), 90f);
        var fifth = scene.Instantiate(spark, new Vector3(5f, 0f, 0f));

        Assert.Same(made[0], fourth);
        // Taking made[0] for the fourth makes it the youngest. Were its age kept, the fifth would
        // take it again instead of made[1].
        Assert.Same(made[1], fifth);
        Assert.Equal([made[0], made[1]], restarts);
        Assert.Equal(new Vector3(4f, 0f, 0f), fourth.Transform.Position);
        Assert.Equal(90f, fourth.Transform.Angle, 3);
        // Five instantiations still leave three objects, since the last two moved existing ones.
        Assert.Equal(3, scene.Objects.Count);

        // A removed one makes room: the next is brought back, not taken from the live ones.
        made[2].Destroy();
        runtime.Frames(1);
        restarts.Clear();
        var sixth = scene.Instantiate(spark, new Vector3(6f, 0f, 0f));
        Assert.Same(made[2], sixth);
        Assert.Equal(3, scene.Objects.Count(o => o.Exists));

        // The oldest on its way out is not taken: a new one joins for a moment.
        fourth.Destroy();
        var seventh = scene.Instantiate(spark, Vector3.Zero);
        Assert.DoesNotContain(seventh, new[] { fourth, fifth, sixth });
    }

    [Fact]
    public void Spares_reserved_after_a_busy_moment_meet_a_busier_one_without_building()
    {
        var journal = new List<string>();
        using var runtime = TestRuntime.Create();
        var scene = runtime.Scenes.ActiveScene;
        var spark = Spark(journal);
        var limited = Template.Reusable("limited", root => root.AddComponent<Recorder>().Configure(journal, "limited"), static _ => { }, mostLive: 4);
        // Eight sparks and four limited objects set the busy mark. ToList makes them all before
        // the frame runs.
        var busy = Enumerable.Range(0, 8).Select(_ => scene.Instantiate(spark, Vector3.Zero))
            .Concat(Enumerable.Range(0, 4).Select(_ => scene.Instantiate(limited, Vector3.Zero))).ToList();
        runtime.Frames(1);
        busy.ForEach(o => o.Destroy());
        runtime.Frames(1);
        journal.Clear();

        // Half of 8 is 4 and half of 4 is 2, on top of those put aside above: 12 sparks and 6
        // limited objects are then ready.
        scene.ReserveSpares(0.5f);

        // Half as many again of each. Spares are woken and put aside, never started, and are not
        // among the scene's objects.
        Assert.Equal(Enumerable.Repeat<string[]>(["spark.Awake", "spark.OnEnable", "spark.OnDisable"], 4)
            .Concat(Enumerable.Repeat<string[]>(["limited.Awake", "limited.OnEnable", "limited.OnDisable"], 2)).SelectMany(hooks => hooks), journal);
        Assert.Empty(scene.Objects);
        journal.Clear();

        // The limited kind passes its limit while its oldest is on its way out.
        var busier = Enumerable.Range(0, 12).Select(_ => scene.Instantiate(spark, Vector3.Zero))
            .Concat(Enumerable.Range(0, 4).Select(_ => scene.Instantiate(limited, Vector3.Zero))).ToList();
        // Entries 0 to 11 are sparks, so entry 12 is the first and oldest limited object.
        busier[12].Destroy();
        // This is the fifth limited object against a limit of four. It must come from the spares,
        // as the oldest is being removed and may not be restarted.
        busier.Add(scene.Instantiate(limited, Vector3.Zero));
        runtime.Frames(1);

        // Awake runs only when an object is built, so its absence proves that the spares covered
        // everything.
        Assert.DoesNotContain(journal, hook => hook.EndsWith(".Awake", StringComparison.Ordinal));
        Assert.Equal(12, journal.Count(hook => hook == "spark.Start"));
        // 12 sparks, 4 limited and the extra one make 17. A smaller number would mean that some
        // object was handed out twice.
        Assert.Equal(17, busier.Distinct().Count());
    }

    private sealed class RemovesItself : Component
    {
        protected internal override void Update() => GameObject.Destroy();
    }

    /// <summary>
    /// Objects made in one frame remove themselves in their own Update, which gives the steady
    /// turnover the allocation test needs.
    /// </summary>
    private sealed class MakesEveryFrame : Component
    {
        public const int PerFrame = 20;

        /// <summary>
        /// Must be set before the first frame, since Update uses it without a check.
        /// </summary>
        public Template Template { get; set; } = null!;

        protected internal override void Update()
        {
            for (int i = 0; i < PerFrame; i++) Instantiate(Template, new Vector3(i, 0f, 0f));
        }
    }
}
