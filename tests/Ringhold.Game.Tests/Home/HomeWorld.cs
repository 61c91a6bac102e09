using System.Numerics;
using Ringhold.Engine;
using Ringhold.Game.Battle;
using Ringhold.Game.Content;
using Ringhold.Game.Foundation;
using Ringhold.Game.Home;
using Ringhold.Game.Scenes;
using Ringhold.Game.Services;
using Ringhold.Game.Tests.Screen;
using Ringhold.Game.Turrets;

namespace Ringhold.Game.Tests.Home;

/// <summary>The real home scene in a headless runtime on a memory store at a fixed step, driven by a
/// scripted pointer through the event system, on the given content (the home fixture by default).
/// The battle scene is registered too, so what is bought here can be checked in the next battle.
/// Resets the game's globals.</summary>
public sealed class HomeWorld : IDisposable
{
    private readonly ScreenInput input = new();
    private readonly List<RaycastResult> hits = [];

    /// <summary>Builds the home after the save has been prepared; the first frame (every start) has run.</summary>
    public HomeWorld(Action<SaveStore>? save = null, ContentSet? content = null, Action<GameRuntime>? before = null)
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
        Content = new GameContent(content ?? HomeFixture.Parse());
        SceneCatalog.Register(Runtime, Content);
        // Answered before, so the sponsor service's question does not cover the home; no card loads.
        Runtime.Store.SetString(SaveKeys.SponsorConsent, ConsentService.Declined);
        save?.Invoke(Runtime.Store);
        before?.Invoke(Runtime);
        Runtime.LoadFirstScene(HomeScene.SceneName);
        Frames(1);
    }

    public MemorySaveBackend Backend { get; } = new();
    public GameRuntime Runtime { get; }
    public GameContent Content { get; }
    public Scene Scene => Runtime.Scenes.ActiveScene;
    public SaveStore Store => Runtime.Store;

    public TowerPreset Preset => Find<TowerPreset>();
    public TouchControllHome Touch => Find<TouchControllHome>();
    public TeamTurret Team => Find<TeamTurret>();
    public UpgradeControllCoin CoinPanel => Find<UpgradeControllCoin>();
    public UtilityControll UtilityPanel => Find<UtilityControll>();
    public TreeZoom Zoom => Find<TreeZoom>();
    public HomeControll Pages => Find<HomeControll>();
    public Camera Camera => Find<Camera>();

    /// <summary>The first component of the type in the active scene, shown or hidden.</summary>
    public T Find<T>() where T : class =>
        Scene.FindComponent<T>(includeInactive: true) ?? throw new InvalidOperationException("no " + typeof(T).Name + " in the scene");

    public List<T> All<T>() where T : class =>
        [.. Scene.Objects.Where(o => o.Exists && !o.IsRemoving).Select(o => o.GetComponent<T>()).OfType<T>()];

    /// <summary>The roster entry and tree node of a kind, by name ("Tower" for the tower's node).</summary>
    public ListTurret Entry(string kind) => All<ListTurret>().Single(e => e.turret.Kind.TurretName == kind);

    public TreeTurret Node(string kind) => All<TreeTurret>().Single(n => n.turret.TurretName == kind);

    public UtilityUpgrade Utility(string name) => All<UtilityUpgrade>().Single(u => u.upgradeName == name);

    /// <summary>The turrets standing around the tower.</summary>
    public List<Turret> Turrets =>
        [.. Scene.Objects.Where(o => o.Exists && !o.IsRemoving && o.CompareTag(TurretPlace.TurretTag)).Select(o => o.GetComponent<Turret>()!)];

    /// <summary>The kind standing on each place, -1 for none.</summary>
    public int[] Standing => [.. Preset.tPlace.Select(p => Turrets.FirstOrDefault(t => Vector2.Distance(t.Transform.Position2, p.pos) < 0.01f)?.turretNum ?? -1)];

    public List<int> ShownPlaces => [.. Preset.tPlace.Select((p, i) => (p, i)).Where(x => x.p.GameObject.ActiveSelf).Select(x => x.i)];

    /// <summary>Rendered frames of 1/60 s real time each.</summary>
    public void Frames(int count)
    {
        for (int i = 0; i < count; i++) Runtime.Tick(0f);
    }

    public void RealSeconds(float seconds) => Frames((int)MathF.Round(seconds * 60f));

    public Vector2 CanvasOf(Vector2 world) => Camera.WorldToScreen(world);

    public static Vector2 CanvasOf(Component control)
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

    public void TapPlace(int place) => TapWorld(Preset.tPlace[place].pos);

    /// <summary>Taps the middle of a control, after checking that it shows, is enabled and nothing covers it there.</summary>
    public void Press(Component control)
    {
        var at = CanvasOf(control);
        Assert.True(control.GameObject.ActiveInHierarchy, control.GameObject.Name + " is hidden");
        Assert.True(control is not Button button || button.Interactable, control.GameObject.Name + " is disabled");
        Runtime.Events.RaycastAll(at, hits);
        var top = hits.Count > 0 ? hits[0].GameObject : null;
        Assert.True(top is not null && (top == control.GameObject || top.Transform.IsChildOf(control.GameObject.Transform)),
            control.GameObject.Name + " is covered by " + (top?.Name ?? "nothing"));
        Tap(at);
    }

    /// <summary>Opens a page through its tab.</summary>
    public void OpenPage(int page) => Press(Pages.button[page]);

    /// <summary>Tower, place, then the list button of a team slot: a turret of that slot's kind on the place.</summary>
    public void PlaceFromSlot(int place, int slot)
    {
        TapWorld(Vector2.Zero);
        TapPlace(place);
        Press(Preset.turretButton[slot]);
    }

    /// <summary>The battle button, then the frames that load and start the battle.</summary>
    public BattleView GoToBattle()
    {
        Press(Scene.Objects.Single(o => o.Name == "Battle").GetComponent<Button>()!);
        Frames(2);
        Assert.Equal(Stage1.SceneName, Scene.Name);
        return new BattleView(this);
    }

    public void PressKeys(GameKeys keys)
    {
        input.Keys = keys;
        Frames(1);
    }

    public void Dispose() => Runtime.Dispose();
}

/// <summary>What the battle that follows the home shows of the home's purchases.</summary>
public sealed class BattleView(HomeWorld world)
{
    public TurretSelect Select => world.Find<TurretSelect>();
    public Tower Tower => world.Find<Tower>();
    public Multiplier Multiplier => world.Find<Multiplier>();
    public TimeScale Speed => world.Find<TimeScale>();
    public List<Turret> Turrets => world.Turrets;

    public int[] Standing => [.. Select.tPlace.Select(p => Turrets.FirstOrDefault(t => Vector2.Distance(t.Transform.Position2, p.pos) < 0.01f)?.turretNum ?? -1)];
}
