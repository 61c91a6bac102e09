using System.Numerics;
using Ringhold.Engine;
using Ringhold.Game.Battle;
using Ringhold.Game.Content;
using Ringhold.Game.Enemies;
using Ringhold.Game.Foundation;
using Ringhold.Game.Home;
using Ringhold.Game.Scenes;
using Ringhold.Game.Turrets;

namespace Ringhold.Game.Tests.Screen;

/// <summary>The real battle scene on the game's own content, in a headless runtime on a memory
/// store at a fixed step, driven by a scripted pointer: taps and drags go through the event system
/// exactly as the window's mouse does. Resets the game's globals.</summary>
public sealed class Stage1World : IDisposable
{
    public const string CommonName = "Common";

    /// <summary>Where the first-run preset stands the two starting turrets.</summary>
    public static readonly int[] StartPlaces = FirstSetUp.StartPlaces;

    private readonly ScreenInput input = new();
    private readonly List<RaycastResult> hits = [];

    /// <summary>Builds the battle after the save has been prepared; the first frame (every start) has run.</summary>
    public Stage1World(Action<SaveStore>? save = null)
    {
        Cash.cash = 0f;
        Coin.coin = 0f;
        Gem.gem = 0f;
        Tier.tier = 0;
        Multiplier.multi = 1;
        Menu.displayNumber = true;
        Result.realTime = 0f;
        Runtime = new GameRuntime(new GameRuntimeSetup
        {
            Input = input,
            SaveBackend = Backend,
            FixedStep = true,
            RethrowHookErrors = true,
        });
        SceneCatalog.Register(Runtime, new GameContent(ContentSet.LoadDefault()));
        save?.Invoke(Runtime.Store);
        Runtime.LoadFirstScene(Stage1.SceneName);
        Frames(1);
    }

    public MemorySaveBackend Backend { get; } = new();
    public GameRuntime Runtime { get; }
    public Scene Scene => Runtime.Scenes.ActiveScene;
    public SaveStore Store => Runtime.Store;
    public float TimeScale => Runtime.Time.TimeScale;

    public Camera Camera => Find<Camera>();
    public Tower Tower => Find<Tower>();
    public TurretSelect Select => Find<TurretSelect>();
    public UpgradeControll Upgrade => Find<UpgradeControll>();
    public TouchControll Touch => Find<TouchControll>();
    public Multiplier Multiplier => Find<Multiplier>();
    public Cash CashCounter => Find<Cash>();
    public TimeScale Speed => Find<TimeScale>();
    public Menu Menu => Find<Menu>();
    public Result Result => Find<Result>();
    public CreateEnemy Spawner => Find<CreateEnemy>();
    public Coin CoinCounter => Find<Coin>();

    /// <summary>The first component of the type in the active scene, shown or hidden.</summary>
    public T Find<T>() where T : class =>
        Scene.FindComponent<T>(includeInactive: true) ?? throw new InvalidOperationException("no " + typeof(T).Name + " in the scene");

    /// <summary>The button on the object of that name.</summary>
    public Button Control(string name) =>
        Scene.Objects.Single(o => o.Name == name && o.GetComponent<Button>() is not null).GetComponent<Button>()!;

    /// <summary>The turrets standing on the battlefield.</summary>
    public List<Turret> Turrets =>
        [.. Scene.Objects.Where(o => o.Exists && !o.IsRemoving && o.CompareTag(TurretPlace.TurretTag)).Select(o => o.GetComponent<Turret>()!)];

    public Turret TurretAt(int place) =>
        Turrets.Single(t => Vector2.Distance(t.Transform.Position2, Select.tPlace[place].pos) < 0.01f);

    /// <summary>The indices of the places shown.</summary>
    public List<int> ShownPlaces => [.. Select.tPlace.Select((p, i) => (p, i)).Where(x => x.p.GameObject.ActiveSelf).Select(x => x.i)];

    /// <summary>A fresh profile's roster after the first-run setup, with the given copies of the common turret:
    /// the common kind in team slot 0 and on the two starting places.</summary>
    public static void Roster(SaveStore store, int commonCopies)
    {
        store.SetInt(SaveKeys.FirstSetup, 1);
        store.SetInt(SaveKeys.TurretCount(CommonName), commonCopies);
        store.SetInt(SaveKeys.TeamTurret(0), 0);
        foreach (int place in StartPlaces) store.SetInt(SaveKeys.TowerPreset(place), 0);
    }

    /// <summary>Rendered frames of 1/60 s real time each.</summary>
    public void Frames(int count)
    {
        for (int i = 0; i < count; i++) Runtime.Tick(0f);
    }

    public void RealSeconds(float seconds) => Frames((int)MathF.Round(seconds * 60f));

    public Vector2 CanvasOf(Vector2 world) => Camera.WorldToScreen(world);

    public Vector2 CanvasOf(Component control)
    {
        var (min, size) = control.GameObject.GetComponent<RectTransform>()!.CanvasRect;
        return min + size / 2f;
    }

    /// <summary>Down and up on one canvas point, one frame each.</summary>
    public void Tap(Vector2 canvasPoint)
    {
        input.Position = canvasPoint;
        input.Held = true;
        Frames(1);
        input.Held = false;
        Frames(1);
    }

    public void TapWorld(Vector2 world) => Tap(CanvasOf(world));

    /// <summary>Taps the middle of a control, after checking that nothing covers it there.</summary>
    public void Press(Component control)
    {
        var at = CanvasOf(control);
        Runtime.Events.RaycastAll(at, hits);
        Assert.True(control.GameObject.ActiveInHierarchy, control.GameObject.Name + " is hidden");
        var top = hits.Count > 0 ? hits[0].GameObject : null;
        Assert.True(top is not null && (top == control.GameObject || top.Transform.IsChildOf(control.GameObject.Transform)),
            control.GameObject.Name + " is covered by " + (top?.Name ?? "nothing"));
        Tap(at);
    }

    /// <summary>Down at one point, moves in equal steps to another, up there.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 8)
    {
        input.Position = from;
        input.Held = true;
        Frames(1);
        for (int i = 1; i <= steps; i++)
        {
            input.Position = Vector2.Lerp(from, to, (float)i / steps);
            Frames(1);
        }
        input.Held = false;
        Frames(1);
    }

    public void Wheel(float notches, Vector2 at)
    {
        input.Position = at;
        input.Wheel = notches;
        Frames(1);
    }

    /// <summary>Two fingers down at a distance apart around a point, spread to another distance in
    /// steps; then the second finger lifts and the first drags on by <paramref name="dragOn"/> before
    /// it lifts. A late second finger lands a frame after the first went down, as on a real screen.</summary>
    public void Pinch(Vector2 around, float fromDistance, float toDistance, bool lateSecondFinger = false, Vector2 dragOn = default, int steps = 8)
    {
        void Fingers(float d)
        {
            input.Touches.Clear();
            input.Touches.Add(around - new Vector2(d / 2f, 0f));
            input.Touches.Add(around + new Vector2(d / 2f, 0f));
        }

        input.Position = around - new Vector2(fromDistance / 2f, 0f);
        input.Held = true;
        if (lateSecondFinger) Frames(1);
        Fingers(fromDistance);
        Frames(1);
        for (int i = 1; i <= steps; i++)
        {
            Fingers(fromDistance + (toDistance - fromDistance) * i / steps);
            Frames(1);
        }
        var first = input.Touches[0];
        input.Touches.Clear();
        for (int i = 1; i <= steps; i++)
        {
            input.Position = first + dragOn * i / steps;
            Frames(1);
        }
        input.Held = false;
        Frames(1);
    }

    public void PressKeys(GameKeys keys)
    {
        input.Keys = keys;
        Frames(1);
    }

    /// <summary>The tower falls at once, as under the last enemy blow.</summary>
    public void FellTower() => Tower.DamageTower(Tower.health + 1f, Vector2.UnitY);

    public void Dispose() => Runtime.Dispose();
}
