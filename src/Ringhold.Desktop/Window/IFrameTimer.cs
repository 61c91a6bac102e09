namespace Ringhold.Desktop;

/// <summary>The monotonic time the frame pacer reads and waits on; the system's in the game, a
/// stand-in in tests.</summary>
internal interface IFrameTimer
{
    /// <summary>Ticks in a second.</summary>
    long Frequency { get; }

    long Now { get; }

    /// <summary>Returns once <see cref="Now"/> has reached the tick.</summary>
    void WaitUntil(long tick);
}
