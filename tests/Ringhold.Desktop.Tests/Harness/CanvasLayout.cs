using System.Numerics;
using Ringhold.Engine;
using Ringhold.Game.Content;
using Ringhold.Game.Scenes;

namespace Ringhold.Desktop.Tests.Harness;

/// <summary>Where things stand on a scene's canvas, read from the scene built headless on the same
/// progress: the window lays the same canvas out, so a test clicks what the scene has, wherever the
/// layout puts it.</summary>
internal sealed class CanvasLayout : IDisposable
{
    private readonly GameRuntime runtime = new(new GameRuntimeSetup { FixedStep = true });

    public CanvasLayout(IReadOnlyDictionary<string, SaveValue> progress, string scene = SceneCatalog.BattleScene)
    {
        SceneCatalog.Register(runtime, new GameContent(ContentSet.LoadDefault()));
        SavedProgress.Fill(runtime.Store, progress);
        runtime.LoadFirstScene(scene);
        runtime.Tick(0f);
    }

    public Scene Scene => runtime.Scenes.ActiveScene;

    /// <summary>The canvas box of the one object, in the scene or among the kept objects (the
    /// overlays that outlive scenes), whose path of names ends in the given one: "Row 0/Buy" for a
    /// Buy under a Row 0.</summary>
    public (Vector2 Min, Vector2 Size) Rect(string path)
    {
        string[] names = path.Split('/');
        var found = Scene.Objects.Concat(runtime.Scenes.Persistent.Objects).Where(o => EndsWith(o.Transform, names)).ToList();
        Assert.True(found.Count == 1, found.Count + " objects at " + path);
        return found[0].GetComponent<RectTransform>()!.CanvasRect;
    }

    public Vector2 Centre(string path)
    {
        var (min, size) = Rect(path);
        return min + size / 2f;
    }

    /// <summary>A world point on the canvas, the camera where the scene starts it.</summary>
    public Vector2 World(Vector2 world) => Scene.FindComponent<Camera>()!.WorldToScreen(world);

    /// <summary>Place i's world position, in the battle's fixed place order.</summary>
    public static Vector2 Place(int index)
    {
        var point = ContentSet.LoadDefault().Battle.Places[index];
        return new Vector2(point[0], point[1]);
    }

    public void Dispose() => runtime.Dispose();

    private static bool EndsWith(Transform? t, string[] names)
    {
        for (int i = names.Length - 1; i >= 0; i--, t = t.Parent)
            if (t is null || t.GameObject.Name != names[i]) return false;
        return true;
    }
}
