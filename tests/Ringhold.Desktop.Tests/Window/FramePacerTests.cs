namespace Ringhold.Desktop.Tests.Window;

/// <summary>The frame pacer on a stand-in clock of 600 ticks a second, so a frame at 60 is 10 ticks:
/// each case gives how long each frame's work takes and when each frame is shown.</summary>
public class FramePacerTests
{
    private readonly StepTimer timer = new();

    [Theory]
    // Early frames wait for their turn: ten ticks apart.
    [InlineData(new long[] { 4, 4, 4, 4 }, new long[] { 4, 14, 24, 34 })]
    // An overrun is shown at once; the frame after it is due on the schedule and is not kept waiting.
    [InlineData(new long[] { 4, 13, 4, 4 }, new long[] { 4, 17, 24, 34 })]
    // Frames alternating over and under the period hold the rate on average, without waits after the long ones.
    [InlineData(new long[] { 4, 15, 5, 15, 5 }, new long[] { 4, 19, 24, 39, 44 })]
    // Frames that all run over are never made to wait.
    [InlineData(new long[] { 4, 12, 12, 12 }, new long[] { 4, 16, 28, 40 })]
    // A stall of more than a period starts the schedule afresh instead of a burst of quick frames.
    [InlineData(new long[] { 4, 40, 2, 2 }, new long[] { 4, 44, 54, 64 })]
    public void Frames_are_shown_on_a_steady_schedule(long[] work, long[] shown)
    {
        var pacer = new FramePacer(timer) { FramesPerSecond = 60 };
        Assert.Equal(shown, Run(pacer, work));
    }

    [Fact]
    public void Without_a_cap_no_frame_waits()
    {
        var pacer = new FramePacer(timer) { FramesPerSecond = 0 };
        Assert.Equal([1, 2, 5], Run(pacer, [1, 1, 3]));
        Assert.Equal(0, timer.Waits);
    }

    [Fact]
    public void A_new_cap_starts_its_schedule_from_the_next_frame()
    {
        var pacer = new FramePacer(timer) { FramesPerSecond = 60 };
        Assert.Equal([4, 14], Run(pacer, [4, 4]));
        pacer.FramesPerSecond = 30;
        Assert.Equal([18, 38, 58], Run(pacer, [4, 4, 4]));
    }

    private List<long> Run(FramePacer pacer, long[] work)
    {
        var shown = new List<long>();
        foreach (long ticks in work)
        {
            timer.Now += ticks;
            pacer.WaitToShow();
            shown.Add(timer.Now);
        }
        return shown;
    }

    /// <summary>Time moves only when a frame works or waits.</summary>
    private sealed class StepTimer : IFrameTimer
    {
        public long Frequency => 600;
        public long Now { get; set; }
        public int Waits { get; private set; }

        public void WaitUntil(long tick)
        {
            Assert.True(tick > Now, "waits only for a time still to come");
            Waits++;
            Now = tick;
        }
    }
}
