/*
 * Pins down the order in which a runtime calls component hooks, routines and queued work, and what
 * hiding, removing, pausing and failing do to that order. Most tests attach a Recorder that writes
 * its label and the hook's name to a shared journal, run single frames, and compare the whole
 * journal, so an extra hook fails as surely as a missing one. The journal is often cleared after a
 * first frame to keep start-up hooks out of the comparison.
 */
using System.Numerics;
using Ringhold.Engine;

namespace Ringhold.Engine.Tests.Core;

public class FrameModelTests
{
    private sealed class Probe : Component
    {
        public List<string> Journal { get; } = [];

        protected internal override void Update()
        {
            Journal.Add("update");
            // The first frame has number 1, so the routine and the queued action are started just
            // once even though Update runs in each frame.
            if (Time.FrameCount == 1) StartRoutine(Steps());
            if (Time.FrameCount == 1) Runtime.MainThread.Enqueue(() => Journal.Add("queue"));
        }

        private IEnumerator<Wait> Steps()
        {
            Journal.Add("routine-begin");
            yield return Wait.NextFrame;
            Journal.Add("routine-next");
        }
    }

    [Fact]
    public void Hooks_run_in_creation_order_and_each_phase_of_a_frame_in_turn()
    {
        using var runtime = TestRuntime.Create();
        var journal = new List<string>();
        runtime.Scenes.ActiveScene.Build(scene =>
        {
            foreach (var label in new[] { "a", "b" })
                scene.CreateObject(label).AddComponent<Recorder>().Configure(journal, label);
        });
        // Hooks are held back until the Build callback is over. Then Awake runs for the whole
        // batch before the first OnEnable, so an object may rely on its neighbours being awake.
        // Start waits for the first frame.
        Assert.Equal(["a.Awake", "b.Awake", "a.OnEnable", "b.OnEnable"], journal);

        runtime.Tick(1f / 60f);
        Assert.Equal(["a.Awake", "b.Awake", "a.OnEnable", "b.OnEnable", "a.Start", "b.Start", "a.Update", "b.Update"], journal);
    }

    [Fact]
    public void Update_then_routines_then_the_main_thread_queue()
    {
        using var runtime = TestRuntime.Create();
        var probe = runtime.Scenes.ActiveScene.CreateObject("p").AddComponent<Probe>();
        runtime.Frames(2);
        // The routine's first step runs inside StartRoutine, so it comes before the queue. Its
        // NextFrame wait isn't over in the routine phase of that same frame: "routine-next"
        // appears only after the second update.
        Assert.Equal(["update", "routine-begin", "queue", "update", "routine-next"], probe.Journal);
    }

    [Fact]
    public void A_removed_object_gets_no_more_hooks_and_is_torn_down_at_the_end_of_the_frame()
    {
        using var runtime = TestRuntime.Create();
        var journal = new List<string>();
        var target = runtime.Scenes.ActiveScene.CreateObject("t");
        target.AddComponent<Recorder>().Configure(journal, "t");
        runtime.Tick(1f / 60f);
        journal.Clear();

        target.Destroy();
        // Destroy only marks the object. It still exists until the frame ends, but it gets no
        // Update in that frame, as the journal below shows.
        Assert.True(target.Exists);
        Assert.True(target.IsRemoving);
        runtime.Tick(1f / 60f);

        Assert.Equal(["t.OnDisable", "t.OnDestroy"], journal);
        Assert.True(target.IsDestroyed);
        Assert.DoesNotContain(target, runtime.Scenes.ActiveScene.Objects);
    }

    [Fact]
    public void Hiding_an_object_disables_its_children_and_stops_their_routines()
    {
        using var runtime = TestRuntime.Create();
        var journal = new List<string>();
        var parent = runtime.Scenes.ActiveScene.CreateObject("parent");
        var child = runtime.Scenes.ActiveScene.CreateObject("child", parent.Transform);
        var recorder = child.AddComponent<Recorder>().Configure(journal, "c");
        var routine = recorder.StartRoutine(Forever());
        // Gets Awake and Start out of the way, so that showing the object again can be seen to
        // repeat neither.
        runtime.Tick(1f / 60f);
        journal.Clear();

        // Only the parent is hidden; the child's own hooks and routine must react to it.
        parent.SetActive(false);
        runtime.Tick(1f / 60f);
        Assert.Equal(["c.OnDisable"], journal);
        Assert.False(routine.IsRunning);

        parent.SetActive(true);
        runtime.Tick(1f / 60f);
        Assert.Equal(["c.OnDisable", "c.OnEnable", "c.Update"], journal);
    }

    [Fact]
    public void An_object_built_hidden_wakes_when_first_shown()
    {
        using var runtime = TestRuntime.Create();
        var journal = new List<string>();
        GameObject panel = null!;
        runtime.Scenes.ActiveScene.Build(scene =>
        {
            panel = scene.CreateObject("panel");
            panel.AddComponent<Recorder>().Configure(journal, "p");
            // Hidden before the Build callback ends, so the component has not been woken and even
            // OnDisable is not called. Showing it later runs the full sequence from Awake.
            panel.SetActive(false);
        });
        runtime.Tick(1f / 60f);
        Assert.Empty(journal);

        panel.SetActive(true);
        runtime.Tick(1f / 60f);
        Assert.Equal(["p.Awake", "p.OnEnable", "p.Start", "p.Update"], journal);
    }

    [Fact]
    public void Pause_reaches_every_component_and_flushes_the_store()
    {
        var backend = new MemorySaveBackend();
        using var runtime = new GameRuntime(new GameRuntimeSetup { SaveBackend = backend, RethrowHookErrors = true });
        runtime.Scenes.Register("S", s => s.CreateObject("x").AddComponent<Recorder>().Label = "x");
        runtime.LoadFirstScene("S");
        var recorder = runtime.Scenes.ActiveScene.FindComponent<Recorder>()!;
        runtime.Store.SetInt("k", 3);

        runtime.Pause(true);
        Assert.Contains("x.PauseTrue", recorder.Journal);
        // No explicit save is made: pausing alone must write the value to the backend.
        Assert.Equal(3, backend.Saved["k"].Int);
        runtime.Pause(false);
        Assert.Contains("x.PauseFalse", recorder.Journal);
    }

    [Fact]
    public void A_failing_hook_is_logged_and_the_frame_goes_on()
    {
        // Made without RethrowHookErrors, unlike the other runtimes here that set it, because the
        // error must be logged and not thrown out of Tick.
        using var runtime = new GameRuntime();
        runtime.Scenes.Register("S", s =>
        {
            // Created first, so its Update throws before the good object's turn comes.
            s.CreateObject("bad").AddComponent<Thrower>();
            s.CreateObject("good").AddComponent<Recorder>().Label = "good";
        });
        runtime.LoadFirstScene("S");
        runtime.Tick(1f / 60f);
        Assert.Contains("good.Update", runtime.Scenes.ActiveScene.FindComponent<Recorder>()!.Journal);
        Assert.True(runtime.Log.Contains("Thrower"));
    }

    private sealed class Thrower : Component
    {
        protected internal override void Update() => throw new InvalidOperationException("boom");
    }

    /// <summary>
    /// Ends only when something stops it, so a routine found not running was stopped from outside.
    /// </summary>
    private static IEnumerator<Wait> Forever()
    {
        while (true) yield return Wait.NextFrame;
    }
}

/// <summary>
/// Call this right after AddComponent. Inside a Build callback, a scene builder or a template
/// builder, the hooks have not run yet, so even Awake lands in the given journal. The recorder is
/// returned so that the call can end a chain.
/// </summary>
internal static class RecorderSetup
{
    public static Recorder Configure(this Recorder recorder, List<string> journal, string label)
    {
        recorder.Journal = journal;
        recorder.Label = label;
        return recorder;
    }
}
