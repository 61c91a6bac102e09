namespace Ringhold.Engine;

/// <summary>One app run: the clocks, physics, random source, saved store, log, scenes and the
/// injected platform parts, and the frame loop that drives every component.</summary>
public sealed class GameRuntime : IDisposable
{
    /// <summary>The longest model frame: faster game speeds are split into more model frames.</summary>
    public const float ModelStep = 1f / 60f;

    /// <summary>A rendered frame longer than this (a stall, a debugger) counts as this long.</summary>
    public const float MaxFrameSeconds = 1f / 3f;

    private readonly bool ownsLog;
    private readonly float modelStep;

    public GameRuntime(GameRuntimeSetup? setup = null)
    {
        setup ??= new GameRuntimeSetup();
        ownsLog = setup.Log is null;
        Log = setup.Log ?? new DeviceLog();
        Clock = setup.Clock;
        Network = setup.Network;
        InputSource = setup.Input;
        Display = setup.Display;
        FixedStep = setup.FixedStep;
        modelStep = setup.ModelStep > 0f ? setup.ModelStep : ModelStep;
        RethrowHookErrors = setup.RethrowHookErrors;
        Random = new GameRandom(setup.Seed);
        Store = new SaveStore(setup.SaveBackend, Log);
        Audio = new AudioMixer(setup.Audio, Time);
        Lifecycle = new Lifecycle(this);
        Scenes = new SceneManager(this);
        Events = new EventSystem(this);
    }

    public Time Time { get; } = new();
    public Physics2D Physics { get; } = new();
    public RenderRegistry Renderers { get; } = new();
    public GameRandom Random { get; }
    public SaveStore Store { get; }

    /// <summary>Plays the audio sources' sounds on the host's audio device.</summary>
    public AudioMixer Audio { get; }
    public DeviceLog Log { get; }
    public SceneManager Scenes { get; }

    /// <summary>Routes the pointer to UI elements and world objects.</summary>
    public EventSystem Events { get; }
    public MainThreadQueue MainThread { get; } = new();
    public IClock Clock { get; }
    public INetworkReachability Network { get; }
    public IInputSource InputSource { get; }

    /// <summary>The window's mode and frame pacing, which the settings change.</summary>
    public IDisplay Display { get; }

    /// <summary>Which keys press the game's actions; the settings rebind them.</summary>
    public KeyBindings Bindings { get; } = new();

    /// <summary>What the input source reported for the running rendered frame.</summary>
    public InputState Input { get; } = new();

    public bool FixedStep { get; }
    public bool IsPaused { get; private set; }
    public bool IsShutDown { get; private set; }
    internal bool RethrowHookErrors { get; }
    internal Lifecycle Lifecycle { get; }

    /// <summary>Builds a scene now; for hosts and tests before the first frame.</summary>
    public Scene LoadFirstScene(string name)
    {
        Scenes.LoadScene(name);
        Scenes.RunPendingLoad();
        return Scenes.ActiveScene;
    }

    /// <summary>One rendered frame: input once, then the frame's game time in equal model frames of
    /// at most <see cref="ModelStep"/> each, so a fast game speed never skips a shot.</summary>
    public void Tick(float realDeltaSeconds)
    {
        if (IsShutDown) return;
        float real = FixedStep ? modelStep : Math.Clamp(float.IsFinite(realDeltaSeconds) ? realDeltaSeconds : 0f, 0f, Math.Max(MaxFrameSeconds, modelStep));
        float scaled = real * Time.TimeScale;
        int modelFrames = Math.Max(1, (int)MathF.Ceiling(scaled / modelStep - 1e-4f));
        float share = real / modelFrames;
        for (int i = 0; i < modelFrames; i++)
        {
            RunModelFrame(share, routeInput: i == 0);
            if (i == 0) Input.ClearEdges();
        }
        Store.FlushChanges(Time.RealtimeSinceStartup);
    }

    /// <summary>The app went to the background (true) or came back (false).</summary>
    public void Pause(bool paused)
    {
        if (IsShutDown || IsPaused == paused) return;
        IsPaused = paused;
        Audio.Pause(paused);
        Lifecycle.BroadcastPause(paused);
        // Going away stores everything; coming back has nothing new to store.
        if (paused) Store.Flush();
    }

    /// <summary>The app is closing: every object is torn down, then the store is flushed.</summary>
    public void Shutdown()
    {
        if (IsShutDown) return;
        Scenes.TearDownAll();
        Store.Flush();
        IsShutDown = true;
    }

    public void Dispose()
    {
        Shutdown();
        if (ownsLog) Log.Dispose();
    }

    private void RunModelFrame(float unscaledShare, bool routeInput)
    {
        Time.BeginModelFrame(unscaledShare);
        Physics.Snapshot();
        if (routeInput)
        {
            InputSource.Poll(Input);
            Input.KeysPressed |= Bindings.ActionsOf(Input.KeyPresses, typing: Events.Focused is not null);
            Events.Process(Input);
        }
        Lifecycle.RunStarts();
        Lifecycle.RunUpdates();
        Lifecycle.RunRoutines();
        MainThread.Drain(Log);
        Lifecycle.RunRemovals();
        Scenes.RunPendingLoad();
    }
}
