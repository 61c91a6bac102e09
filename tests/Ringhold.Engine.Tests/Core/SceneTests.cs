/*
 * Covers scene changes and plain templates, using the journal to see which objects are torn down,
 * kept or woken. A load is requested first and carried out by the next frame, so the tests look at
 * the state on both sides of a Tick.
 */
using System.Numerics;
using Ringhold.Engine;

namespace Ringhold.Engine.Tests.Core;

public class SceneTests
{
    [Fact]
    public void Loading_tears_down_the_old_scene_but_keeps_objects_kept_across_loads()
    {
        var journal = new List<string>();
        using var runtime = new GameRuntime(new GameRuntimeSetup { RethrowHookErrors = true });
        runtime.Scenes.Register("Home", s =>
        {
            s.CreateObject("home").AddComponent<Recorder>().Configure(journal, "home");
            var kept = s.CreateObject("kept");
            kept.Tag = "DontDestroy";
            kept.AddComponent<Recorder>().Configure(journal, "kept");
            s.Runtime.Scenes.DontDestroyOnLoad(kept);
        });
        runtime.Scenes.Register("Battle", s => s.CreateObject("battle").AddComponent<Recorder>().Configure(journal, "battle"));
        runtime.LoadFirstScene("Home");
        runtime.Tick(1f / 60f);
        journal.Clear();

        runtime.Scenes.LoadScene("Battle");
        // The request alone changes nothing; the old scene stays active until the frame runs.
        Assert.Equal("Home", runtime.Scenes.ActiveSceneName);
        runtime.Tick(1f / 60f);

        Assert.Equal("Battle", runtime.Scenes.ActiveSceneName);
        // The old scene gets its frame, then is torn down, and the new one is woken at the end of
        // the same Tick, so battle has no Start yet. The update of home is filtered out, leaving
        // the test indifferent to it.
        Assert.Equal(["kept.Update", "home.OnDisable", "home.OnDestroy", "battle.Awake", "battle.OnEnable"],
            journal.Where(e => e != "home.Update").ToList());
        Assert.NotNull(runtime.Scenes.FindWithTag("DontDestroy"));

        journal.Clear();
        // Objects kept across loads outlive scenes but not the runtime.
        runtime.Shutdown();
        Assert.Contains("kept.OnDestroy", journal);
        Assert.Contains("battle.OnDestroy", journal);
    }

    [Fact]
    public void Loading_an_unknown_scene_is_refused()
    {
        using var runtime = new GameRuntime();
        // Refused at the call itself, without a frame being run.
        Assert.Throws<ArgumentException>(() => runtime.Scenes.LoadScene("Nowhere"));
    }

    [Fact]
    public void A_template_builds_its_object_at_the_given_place_and_wakes_it_with_its_fields_set()
    {
        using var runtime = TestRuntime.Create();
        var journal = new List<string>();
        var template = new Template("Shot", root =>
        {
            root.Tag = "Shot";
            root.AddComponent<Recorder>().Configure(journal, "shot");
            // Created inside the builder and attached to the root, this becomes the one child
            // counted below.
            runtime.Scenes.ActiveScene.CreateObject("glow", root.Transform);
        });
        var parent = runtime.Scenes.ActiveScene.CreateObject("form");
        parent.Transform.Position = new Vector3(1, 1, 0);

        var shot = runtime.Scenes.ActiveScene.Instantiate(template, new Vector3(3, 4, 0), 90f, parent.Transform);

        Assert.Equal(["shot.Awake", "shot.OnEnable"], journal);
        Assert.Equal(new Vector3(3, 4, 0), shot.Transform.Position);
        // The world position minus the parent's: (3, 4) less (1, 1) is (2, 3).
        Assert.Equal(new Vector3(2, 3, 0), shot.Transform.LocalPosition);
        Assert.Equal(90f, shot.Transform.Angle);
        Assert.Equal(1, shot.Transform.ChildCount);
        Assert.Same(shot, runtime.Scenes.FindWithTag("Shot"));
    }
}
