using System.Diagnostics;

namespace Ringhold.Desktop;

/// <summary>Holds the window to its frame rate by sleeping until the next frame is due. A frame
/// that ran over is shown at once and the schedule starts again from it: an overrun never waits
/// and is never made up by a burst of short frames. Sleeping, not spinning, leaves the cores to a
/// software rasteriser's threads.</summary>
internal sealed class FramePacer(int framesPerSecond)
{
    private readonly long period = framesPerSecond > 0 ? Stopwatch.Frequency / framesPerSecond : 0;
    private long due;

    /// <summary>Called once a frame is shown; returns when the next one should start.</summary>
    public void WaitForNextFrame()
    {
        if (period == 0) return;
        long now = Stopwatch.GetTimestamp();
        if (due == 0 || now - due > period)
        {
            due = now + period;
            return;
        }
        while (now < due)
        {
            Thread.Sleep(TimeSpan.FromTicks(Math.Max(1, (due - now) * TimeSpan.TicksPerSecond / Stopwatch.Frequency)));
            now = Stopwatch.GetTimestamp();
        }
        due += period;
    }
}
