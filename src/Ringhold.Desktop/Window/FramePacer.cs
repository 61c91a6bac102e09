namespace Ringhold.Desktop;

/// <summary>Holds the window to its frame cap on a steady schedule: each frame is due one period
/// after the one before. A frame ready early waits for its time; one that ran over is shown at once,
/// and the next is still due on the schedule, so it does not wait either until the schedule is met
/// again. Running over by a whole period or more starts the schedule afresh from now, so a stall is
/// never made up by a burst of frames. A limiter that times each frame on its own instead makes a
/// short frame after a long one wait its full share, and holds fewer frames than running uncapped
/// as soon as frames run over.</summary>
internal sealed class FramePacer(IFrameTimer timer)
{
    private int framesPerSecond;
    private long period;
    private long due;

    /// <summary>Frames a second at most; 0 shows every frame at once. A change starts the schedule afresh.</summary>
    public int FramesPerSecond
    {
        get => framesPerSecond;
        set
        {
            framesPerSecond = Math.Max(value, 0);
            period = framesPerSecond == 0 ? 0 : timer.Frequency / framesPerSecond;
            due = 0;
        }
    }

    /// <summary>Called with the frame ready to show: returns when it should be shown, having waited
    /// for that if it is ready early.</summary>
    public void WaitToShow()
    {
        if (period == 0) return;
        long now = timer.Now;
        if (due == 0 || now - due >= period) due = now;
        else if (now < due) timer.WaitUntil(due);
        due += period;
    }
}
