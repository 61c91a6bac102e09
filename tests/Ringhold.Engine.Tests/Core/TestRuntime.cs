/*
 * Gives tests a runtime they step by hand, and a component that turns hook calls into text. Create
 * loads a scene, Frames then advances it, and Recorders attached to its objects log their hooks in
 * call order.
 */
using Ringhold.Engine;

namespace Ringhold.Engine.Tests.Core;

/// <summary>A headless runtime with one empty scene, hook errors thrown at the test.</summary>
internal static class TestRuntime
{
    public static GameRuntime Create(bool fixedStep = true, int seed = 1)
    {
        var runtime = new GameRuntime(new GameRuntimeSetup { FixedStep = fixedStep, Seed = seed, RethrowHookErrors = true });
        // The scene has to be registered before it can be loaded by name; its empty builder leaves
        // the objects to the test.
        runtime.Scenes.Register("Empty", _ => { });
        runtime.LoadFirstScene("Empty");
        return runtime;
    }

    public static void Frames(this GameRuntime runtime, int count, float seconds = 1f / 60f)
    {
        for (int i = 0; i < count; i++) runtime.Tick(seconds);
    }
}

/// <summary>Writes each hook it receives into a shared journal.</summary>
internal sealed class Recorder : Component
{
    /// <summary>
    /// A Recorder starts with its own list, so assign one list to several of them to see the order
    /// between them.
    /// </summary>
    public List<string> Journal { get; set; } = [];
    public string Label { get; set; } = "";

    protected internal override void Awake() => Journal.Add(Label + ".Awake");
    protected internal override void OnEnable() => Journal.Add(Label + ".OnEnable");
    protected internal override void Start() => Journal.Add(Label + ".Start");
    protected internal override void Update() => Journal.Add(Label + ".Update");
    protected internal override void OnDisable() => Journal.Add(Label + ".OnDisable");
    protected internal override void OnDestroy() => Journal.Add(Label + ".OnDestroy");
    protected internal override void OnApplicationPause(bool paused) => Journal.Add(Label + ".Pause" + paused);
}
