namespace Ringhold.Engine;

/// <summary>What a timed routine waits for before its next step. A routine is an iterator that
/// yields these: <c>yield return Wait.Seconds(2f);</c></summary>
public readonly struct Wait
{
    internal enum WaitKind : byte { NextFrame, ScaledSeconds, RealSeconds }

    internal WaitKind Kind { get; }
    internal float Amount { get; }

    private Wait(WaitKind kind, float amount)
    {
        Kind = kind;
        Amount = amount;
    }

    /// <summary>Game seconds: stretched by the time scale, stopped at a time scale of 0.</summary>
    public static Wait Seconds(float seconds) => new(WaitKind.ScaledSeconds, seconds);

    /// <summary>Real seconds, whatever the time scale.</summary>
    public static Wait RealSeconds(float seconds) => new(WaitKind.RealSeconds, seconds);

    /// <summary>Resume in the next model frame.</summary>
    public static Wait NextFrame => new(WaitKind.NextFrame, 0f);
}

/// <summary>A running timed routine; ends when its iterator ends, when stopped, or with its object.</summary>
public sealed class Routine
{
    // Float sums of many small steps land a hair short of the wait; this keeps a 2 s wait from
    // costing one extra frame.
    private const float Tolerance = 1e-4f;

    private readonly IEnumerator<Wait> steps;
    private Wait.WaitKind kind;
    private float remaining;
    private long waitSetFrame;

    internal Routine(Component owner, IEnumerator<Wait> steps)
    {
        Owner = owner;
        this.steps = steps;
    }

    public Component Owner { get; }
    public bool IsRunning { get; private set; } = true;

    public void Stop() => IsRunning = false;

    /// <summary>Runs the first step at once, as the caller starts the routine.</summary>
    internal void Begin(long frame) => Advance(frame);

    /// <summary>One model frame: count down the wait and run the next step when it is over.</summary>
    internal void Resume(Time time)
    {
        if (!IsRunning) return;
        long frame = time.FrameCount;
        if (waitSetFrame == frame) return;
        switch (kind)
        {
            case Wait.WaitKind.ScaledSeconds:
                remaining -= time.DeltaTime;
                break;
            case Wait.WaitKind.RealSeconds:
                remaining -= time.UnscaledDeltaTime;
                break;
            default:
                remaining = 0f;
                break;
        }
        if (remaining <= Tolerance) Advance(frame);
    }

    private void Advance(long frame)
    {
        if (!steps.MoveNext())
        {
            IsRunning = false;
            return;
        }
        var wait = steps.Current;
        kind = wait.Kind;
        remaining = wait.Amount;
        waitSetFrame = frame;
    }
}
