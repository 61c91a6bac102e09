namespace Ringhold.Engine;

/// <summary>What the host plugs into a runtime. Every part has a headless default, so a test
/// needs to name only what it cares about.</summary>
public sealed class GameRuntimeSetup
{
    public IClock Clock { get; init; } = new FixedClock(FixedClock.Start, TimeSpan.Zero);
    public INetworkReachability Network { get; init; } = new FixedReachability(true);
    public IInputSource Input { get; init; } = new NoInput();
    public IDisplay Display { get; init; } = new FixedDisplay();
    public ISaveBackend SaveBackend { get; init; } = new MemorySaveBackend();
    public IAudioDevice Audio { get; init; } = new SilentAudioDevice();
    public DeviceLog? Log { get; init; }
    public int Seed { get; init; } = 1;

    /// <summary>Every rendered frame advances exactly 1/60 s, whatever the host measured.</summary>
    public bool FixedStep { get; init; }

    /// <summary>The longest model frame. Tests of frame-time rules may raise it to run one model frame
    /// of any length per rendered frame.</summary>
    public float ModelStep { get; init; } = GameRuntime.ModelStep;

    /// <summary>Exceptions thrown by hooks reach the caller instead of the log (tests).</summary>
    public bool RethrowHookErrors { get; init; }
}
