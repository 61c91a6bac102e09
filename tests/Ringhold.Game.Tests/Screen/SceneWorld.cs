using System.Numerics;
using Ringhold.Engine;
using Ringhold.Game.Battle;
using Ringhold.Game.Content;
using Ringhold.Game.Home;
using Ringhold.Game.Scenes;
using Ringhold.Game.Turrets;
using Ringhold.TestSupport;

namespace Ringhold.Game.Tests.Screen;

/// <summary>A real scene in a headless runtime on a memory store at a fixed step, driven by a scripted
/// pointer: taps go through the event system exactly as the window's mouse does. Resets the game's
/// globals.</summary>
public abstract class SceneWorld : IDisposable
{
    private readonly List<RaycastResult> hits = [];

    /// <summary>Builds the scene after the save has been prepared; the first frame (every start) has run.</summary>
    protected SceneWorld(GameContent content, string sceneName, Action<SaveStore>? save, Action<GameRuntime>? before = null, IAudioDevice? audio = null)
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
            Clock = Clock,
            Input = Input,
            SaveBackend = Backend,
            FixedStep = true,
            RethrowHookErrors = true,
            Audio = audio ?? new SilentAudioDevice(),
        });
        Content = content;
        // The save is prepared first, as a host loads it before the settings are put in force.
        save?.Invoke(Runtime.Store);
        SceneCatalog.Register(Runtime, Content);
        before?.Invoke(Runtime);
        Runtime.LoadFirstScene(sceneName);
        Frames(1);
    }

    internal ScreenInput Input { get; } = new();

    /// <summary>The device clock, moved by hand.</summary>
    public ManualClock Clock { get; } = ManualClock.AtStart();
    public MemorySaveBackend Backend { get; } = new();
    public GameRuntime Runtime { get; }
    public GameContent Content { get; }
    public Scene Scene => Runtime.Scenes.ActiveScene;
    public SaveStore Store => Runtime.Store;
    public Camera Camera => Find<Camera>();

    /// <summary>The first component of the type in the active scene, shown or hidden.</summary>
    public T Find<T>() where T : class =>
        Scene.FindComponent<T>(includeInactive: true) ?? throw new InvalidOperationException("no " + typeof(T).Name + " in the scene");

    /// <summary>The turrets standing on the field.</summary>
    public List<Turret> Turrets =>
        [.. Scene.Objects.Where(o => o.Exists && !o.IsRemoving && o.CompareTag(TurretPlace.TurretTag)).Select(o => o.GetComponent<Turret>()!)];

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
        Input.Position = canvasPoint;
        Input.Held = true;
        Frames(1);
        Input.Held = false;
        Frames(1);
    }

    public void TapWorld(Vector2 world) => Tap(CanvasOf(world));

    /// <summary>Taps the middle of a control, after checking that it shows and nothing covers it there.</summary>
    public virtual void Press(Component control)
    {
        var at = CanvasOf(control);
        Assert.True(control.GameObject.ActiveInHierarchy, control.GameObject.Name + " is hidden");
        Runtime.Events.RaycastAll(at, hits);
        var top = hits.Count > 0 ? hits[0].GameObject : null;
        Assert.True(top is not null && (top == control.GameObject || top.Transform.IsChildOf(control.GameObject.Transform)),
            control.GameObject.Name + " is covered by " + (top?.Name ?? "nothing"));
        Tap(at);
    }

    public void PressKeys(GameKeys keys)
    {
        Input.Keys = keys;
        Frames(1);
    }

    public void Dispose() => Runtime.Dispose();
}
