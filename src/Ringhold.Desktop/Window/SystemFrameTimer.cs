using System.Diagnostics;

namespace Ringhold.Desktop;

/// <summary>The stopwatch's ticks. A wait sleeps until shortly before its tick and then yields the
/// core until the tick comes: a sleeping thread on a busy machine wakes late, while yielding still
/// lets a software rasteriser's threads finish the frame on that core.</summary>
internal sealed class SystemFrameTimer : IFrameTimer
{
    private static readonly long YieldTicks = Stopwatch.Frequency * 2 / 1000;

    public long Frequency => Stopwatch.Frequency;

    public long Now => Stopwatch.GetTimestamp();

    public void WaitUntil(long tick)
    {
        for (long left = tick - Now; left > 0; left = tick - Now)
        {
            if (left > YieldTicks) Thread.Sleep(Stopwatch.GetElapsedTime(0, left - YieldTicks));
            else Thread.Yield();
        }
    }
}
