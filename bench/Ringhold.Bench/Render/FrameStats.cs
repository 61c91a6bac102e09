using System.Globalization;

namespace Ringhold.Bench.Render;

/// <summary>What a run of frames measured, each per frame: the game's update, the renderer building
/// the frame, the rasteriser finishing it, the whole frame from one presented frame to the next, and
/// the draw calls and quads the renderer counted.</summary>
public sealed class FrameStats(int frames)
{
    public FrameSeries Update { get; } = new(frames);
    public FrameSeries Draw { get; } = new(frames);
    public FrameSeries Raster { get; } = new(frames);
    public FrameSeries Interval { get; } = new(frames);
    public FrameSeries DrawCalls { get; } = new(frames);
    public FrameSeries Quads { get; } = new(frames);
    public long DrawAllocatedBytes { get; set; }
    public long ShotsFired { get; set; }
    public double Seconds { get; set; }

    /// <summary>Processor time of the whole process, the rasteriser's threads included: on a busy
    /// machine it moves far less than the frame rate, which other work's share of the cores sets.</summary>
    public TimeSpan ProcessorTime { get; set; }

    public double FramesPerSecond => Interval.Count / Seconds;

    /// <summary>Frames that took longer than one and a half refreshes at 60 Hz, which a player sees as a hitch.</summary>
    public int LateFrames => Interval.Over(1.5 * 1000.0 / 60.0);

    public string Describe(string name) => string.Create(CultureInfo.InvariantCulture,
        $"""
        {name}: {FramesPerSecond:F1} fps over {Interval.Count} frames ({LateFrames} later than 25 ms; frame p50 {Interval.Percentile(0.5):F2} ms, p95 {Interval.Percentile(0.95):F2} ms, max {Interval.Max:F2} ms); processor {ProcessorTime.TotalMilliseconds / Math.Max(1, Interval.Count):F1} ms a frame
          update  {Ms(Update)}
          draw    {Ms(Draw)}   (building the frame and handing it to OpenGL)
          raster  {Ms(Raster)}   (waiting for the rasteriser once the next frame is worked out and its time has come)
          shots fired {ShotsFired * 60.0 / Math.Max(1, Update.Count):N0} a game second; draw calls {DrawCalls.Mean:F1} a frame ({DrawCalls.Min:F0} to {DrawCalls.Max:F0}), quads {Quads.Mean:N0} a frame, drawing allocated {DrawAllocatedBytes / (double)Math.Max(1, Interval.Count):F0} B a frame
        """);

    private static string Ms(FrameSeries s) =>
        string.Create(CultureInfo.InvariantCulture, $"mean {s.Mean,6:F2} ms, p50 {s.Percentile(0.5),6:F2}, p95 {s.Percentile(0.95),6:F2}, max {s.Max,6:F2}");
}
