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
