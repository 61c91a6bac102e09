using System.Numerics;
using Ringhold.Engine;
using Ringhold.Game.Content;
using Ringhold.Game.Scenes;

namespace Ringhold.Desktop.Tests.Battle;

/// <summary>Where things stand on the battle's canvas, read from the battle scene built headless on
/// the same progress: the window lays the same canvas out, so a test clicks what the scene has,
/// wherever the layout puts it.</summary>
internal sealed class ScreenLayout : IDisposable
{
    private readonly GameRuntime runtime = new(new GameRuntimeSetup { FixedStep = true });

    public ScreenLayout(IReadOnlyDictionary<string, SaveValue> progress)
    {
        SceneCatalog.Register(runtime, new GameContent(ContentSet.LoadDefault()));
        BattleProfile.Fill(runtime.Store, progress);
        runtime.LoadFirstScene(Stage1.SceneName);
        runtime.Tick(0f);
    }

    private Scene Scene => runtime.Scenes.ActiveScene;

    /// <summary>The canvas box of the object at a path of names, "Row 0/Buy" for the Buy under Row 0.</summary>
    public (Vector2 Min, Vector2 Size) Rect(string path)
    {
        string[] names = path.Split('/');
        var found = Scene.Objects.Where(o => Matches(o, names)).ToList();
        Assert.True(found.Count == 1, found.Count + " objects at " + path);
        return found[0].GetComponent<RectTransform>()!.CanvasRect;
    }

    public Vector2 Centre(string path)
    {
        var (min, size) = Rect(path);
        return min + size / 2f;
    }

    /// <summary>A world point on the canvas, the camera where the battle starts it.</summary>
    public Vector2 World(Vector2 world) => Scene.FindComponent<Camera>()!.WorldToScreen(world);

    /// <summary>Place i's world position, in the battle's fixed place order.</summary>
    public Vector2 Place(int index)
    {
        var point = ContentSet.LoadDefault().Battle.Places[index];
        return new Vector2(point[0], point[1]);
    }

    public void Dispose() => runtime.Dispose();

    private static bool Matches(GameObject o, string[] names)
    {
        Transform? t = o.Transform;
        for (int i = names.Length - 1; i >= 0; i--)
        {
            if (t is null || t.GameObject.Name != names[i]) return false;
            t = t.Parent;
        }
        return true;
    }
}
