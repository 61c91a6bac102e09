using System.Numerics;
using Ringhold.Engine;
using Ringhold.Game.Battle;
using Ringhold.Game.Content;

namespace Ringhold.Game.Scenes;

/// <summary>The battle scene: a deep navy field with a faint grid and a soft vignette, the spawn ring,
/// the tower at the origin with the places around it, the wave spawner and the saved turret team.</summary>
public static class Stage1
{
    public const string SceneName = "Stage1";

    /// <summary>How far the grid reaches, enough for the widest zoom and the pan limits.</summary>
    private const int GridReach = 18;

    private static Palette Colors => Palette.Current;

    /// <summary>Background elements sit under everything the battle adds.</summary>
    private enum Order
    {
        Grid = -400,
        Vignette = -300,
        SpawnRing = -200,
        TowerSpot = -100,
    }

    public static void Build(Scene scene, GameContent content)
    {
        var battle = content.Set.Battle;
        AddNumberRoom(scene);
        var camera = AddCamera(scene, battle.Camera.Size);
        AddGrid(scene);
        AddVignette(scene, camera);
        AddSpawnRing(scene, battle.PopRange);
        AddTowerSpot(scene);
        var (tower, spawner, select) = BattleBuilder.Build(scene, content);
        var guide = BattleScreen.Build(scene, content, camera, tower, spawner, select);
        var hints = GuidancePanels.Add(scene);
        hints.keepClear.Add(guide.speed.pausedBanner!, spawner.bossHealth!.GameObject);
        guide.hints = hints;
    }

    /// <summary>The first object of the scene, so every floating number finds it at once by its tag.</summary>
    private static void AddNumberRoom(Scene scene)
    {
        var room = scene.CreateObject(NumberRoom.Tag);
        room.Tag = NumberRoom.Tag;
        room.AddComponent<NumberRoom>();
    }

    internal static Camera AddCamera(Scene scene, float viewSize)
    {
        var camera = scene.CreateObject("Main Camera").AddComponent<Camera>();
        camera.GameObject.Tag = "MainCamera";
        camera.OrthographicSize = viewSize;
        camera.BackgroundColor = Colors.Background;
        return camera;
    }

    /// <summary>One line per world unit across and up, reaching past the view in every direction.</summary>
    internal static void AddGrid(Scene scene)
    {
        var grid = scene.CreateObject("Grid");
        for (int i = -GridReach; i <= GridReach; i++)
        {
            AddGridLine(grid.Transform, new Vector2(i, -GridReach), new Vector2(i, GridReach));
            AddGridLine(grid.Transform, new Vector2(-GridReach, i), new Vector2(GridReach, i));
        }
    }

    private static void AddGridLine(Transform grid, Vector2 from, Vector2 to)
    {
        var line = grid.GameObject.Scene.CreateObject("Grid line", grid).AddComponent<LineRenderer>();
        line.Points.Add(from);
        line.Points.Add(to);
        line.Width = 0.025f;
        line.Color = Colors.PanelEdge.WithAlpha(0.22f);
        line.SortingOrder = (int)Order.Grid;
    }

    /// <summary>A soft dark rim that follows the camera: clear in the middle, darkest in the corners.</summary>
    internal static void AddVignette(Scene scene, Camera camera)
    {
        var renderer = scene.CreateObject("Vignette", camera.Transform).AddComponent<SpriteRenderer>();
        renderer.Sprite = Sprite.Ring(0.3f, fadesInward: true);
        renderer.Size = camera.ViewSize * 1.5f;
        renderer.Color = Colors.Vignette.WithAlpha(0.8f);
        renderer.SortingOrder = (int)Order.Vignette;
        var frame = renderer.GameObject.AddComponent<ViewFrame>();
        frame.camera = camera;
        frame.picture = renderer;
    }

    private static void AddSpawnRing(Scene scene, float radius)
    {
        var ring = scene.CreateObject("Spawn ring").AddComponent<LineRenderer>();
        ring.SetCircle(Vector2.Zero, radius, 160);
        ring.SetDashes(0.22f, 0.16f);
        ring.Width = 0.05f;
        ring.Color = Colors.SpawnRing.WithAlpha(0.4f);
        ring.SortingOrder = (int)Order.SpawnRing;
    }

    internal static void AddTowerSpot(Scene scene)
    {
        var spot = scene.CreateObject("Tower spot");
        var glow = spot.AddComponent<SpriteRenderer>();
        glow.Sprite = Sprite.Glow;
        glow.Size = new Vector2(3.2f, 3.2f);
        glow.Color = Colors.TowerSpot.WithAlpha(0.08f);
        glow.SortingOrder = (int)Order.TowerSpot;

        var outline = scene.CreateObject("Tower spot outline", spot.Transform).AddComponent<SpriteRenderer>();
        outline.Sprite = Sprite.Polygon(6).WithOutline(0.03f);
        outline.Size = new Vector2(2f, 2f);
        outline.Color = Colors.TowerSpot.WithAlpha(0.35f);
        outline.SortingOrder = (int)Order.TowerSpot;
    }
}
