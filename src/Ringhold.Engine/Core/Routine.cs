namespace Ringhold.Engine;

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
