namespace Ringhold.Engine;

/// <summary>Loads scenes by name through registered builders. A load asked for during a frame
/// runs at the end of that frame: the old scene is torn down, except the objects kept across
/// loads, then the new one is built.</summary>
public sealed class SceneManager
{
    public const string PersistentSceneName = "DontDestroyOnLoad";

    private readonly GameRuntime runtime;
    private readonly Dictionary<string, Action<Scene>> builders = new(StringComparer.Ordinal);
    private string? pendingLoad;

    internal SceneManager(GameRuntime runtime)
    {
        this.runtime = runtime;
        ActiveScene = new Scene(runtime, "");
        Persistent = new Scene(runtime, PersistentSceneName);
    }

    public Scene ActiveScene { get; private set; }

    /// <summary>The objects that live across loads.</summary>
    public Scene Persistent { get; }

    public string ActiveSceneName => ActiveScene.Name;
    public bool IsLoadPending => pendingLoad is not null;

    /// <summary>How many scene loads have run; lets a component tell one battle from the next.</summary>
    public int LoadCount { get; private set; }

    public void Register(string name, Action<Scene> builder) => builders[name] = builder;

    public bool IsRegistered(string name) => builders.ContainsKey(name);

    /// <summary>Asks for a load at the end of the running frame; the last request of a frame wins.</summary>
    public void LoadScene(string name)
    {
        if (!builders.ContainsKey(name)) throw new ArgumentException("No scene is registered under the name " + name + ".", nameof(name));
        pendingLoad = name;
    }

    /// <summary>Keeps a root object (and its children) alive across scene loads.</summary>
    public void DontDestroyOnLoad(GameObject target)
    {
        if (target.Transform.Parent is not null) throw new InvalidOperationException("Only a root object can be kept across loads.");
        if (target.Scene != Persistent) Persistent.Adopt(target);
    }

    /// <summary>The first object with the tag in the active scene, else among the kept objects.</summary>
    public GameObject? FindWithTag(string tag) => ActiveScene.FindWithTag(tag) ?? Persistent.FindWithTag(tag);

    internal void RunPendingLoad()
    {
        if (pendingLoad is null) return;
        string name = pendingLoad;
        pendingLoad = null;
        ActiveScene.DestroyAll();
        runtime.Lifecycle.RunRemovals();
        ActiveScene = new Scene(runtime, name);
        LoadCount++;
        ActiveScene.Build(builders[name]);
    }

    internal void TearDownAll()
    {
        pendingLoad = null;
        ActiveScene.DestroyAll();
        Persistent.DestroyAll();
        runtime.Lifecycle.RunRemovals();
    }
}
