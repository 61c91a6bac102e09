namespace Ringhold.Engine;

/// <summary>The clocks of one app run: the model frame's scaled and unscaled steps, the time scale
/// and the real seconds since start. Written by the runtime only; read by components.</summary>
public sealed class Time
{
    /// <summary>Game seconds of the running model frame (unscaled share × time scale).</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Real seconds of the running model frame.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>1 is normal speed, 0 stops game time; set by the speed controls and the result.</summary>
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = float.IsFinite(value) && value > 0f ? value : 0f;
    }

    /// <summary>Real seconds since the app run started, advanced by each model frame.</summary>
    public double RealtimeSinceStartup { get; private set; }

    /// <summary>Game seconds since the app run started.</summary>
    public double GameTime { get; private set; }

    /// <summary>Model frames run so far; the running one included.</summary>
    public long FrameCount { get; private set; }

    private float timeScale = 1f;

    internal void BeginModelFrame(float unscaledDelta)
    {
        UnscaledDeltaTime = unscaledDelta;
        DeltaTime = unscaledDelta * timeScale;
        RealtimeSinceStartup += unscaledDelta;
        GameTime += DeltaTime;
        FrameCount++;
    }
}
