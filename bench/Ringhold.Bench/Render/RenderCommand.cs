using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using Raylib_cs;
using Ringhold.Desktop;
using Ringhold.Engine;

namespace Ringhold.Bench.Render;

/// <summary>`render`: the stress battle (by default 300 enemies, 1,000 shots, 200 floating numbers)
/// drawn in the real window (by default 540 × 960; several sizes are measured in turn) by the real
/// renderer. It times the update and the drawing of each frame apart, counts the draw calls, and
/// runs twice at each size: held at 60 frames a second as the game runs, then unthrottled, which
/// shows how much room a frame leaves.</summary>
public static class RenderCommand
{
    private const int WarmFrames = 120;

    public static int Run(IReadOnlyList<string> args)
    {
        if (RenderOptions.Parse(args) is not { } options)
        {
            Console.Error.WriteLine(RenderOptions.Usage);
            return 2;
        }
        using var log = new DeviceLog();
        var pacer = new FramePacer(new SystemFrameTimer());
        if (GameWindow.Open(new RaylibWindowSystem(pacer), remembered: null, options.Windows[0]) is null)
        {
            Console.Error.WriteLine("render: cannot open a window; run it under xvfb-run or on a desktop");
            return 1;
        }
        var renderer = new FrameRenderer(RendererParts.Prepare(log).Result);
        try
        {
            using var battle = StressBattle.Start(options.Enemies, options.Shots, options.Numbers);
            Console.WriteLine(MachineLine());
            int frames = (int)Math.Ceiling(options.Seconds * GameWindow.TargetFps);
            string? screenshot = options.Screenshot;
            foreach (var (width, height) in options.Windows)
            {
                Raylib.SetWindowSize(width, height);
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"load: {options.Enemies} enemies, {options.Shots:N0} shots, {options.Numbers} floating numbers; window {width} x {height}"));
                var held = Measure(battle, renderer, pacer, GameWindow.TargetFps, frames, screenshot);
                screenshot = null;
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"on screen: {battle.Count()}; drawn at {Raylib.GetScreenWidth()} x {Raylib.GetScreenHeight()}"));
                Console.WriteLine(held.Describe("held at " + GameWindow.TargetFps));
                var free = Measure(battle, renderer, pacer, targetFps: 0, frames, screenshot: null);
                Console.WriteLine(free.Describe("unthrottled"));
            }
            return 0;
        }
        finally
        {
            renderer.Dispose();
            GameWindow.Close();
        }
    }

    private static FrameStats Measure(StressBattle battle, FrameRenderer renderer, FramePacer pacer, int targetFps, int frames, string? screenshot)
    {
        pacer.FramesPerSecond = targetFps;
        var warm = new FrameStats(WarmFrames);
        long presented = 0;
        for (int i = 0; i < WarmFrames; i++) presented = Frame(battle, renderer, pacer, warm, presented, shoot: null);
        var stats = new FrameStats(frames);
        long fired = battle.ShotsFired;
        long start = Stopwatch.GetTimestamp();
        var processor = Process.GetCurrentProcess().TotalProcessorTime;
        for (int i = 0; i < frames; i++) presented = Frame(battle, renderer, pacer, stats, presented, i == frames - 1 ? screenshot : null);
        stats.Seconds = Stopwatch.GetElapsedTime(start).TotalSeconds;
        stats.ProcessorTime = Process.GetCurrentProcess().TotalProcessorTime - processor;
        stats.ShotsFired = battle.ShotsFired - fired;
        return stats;
    }

    /// <summary>One frame in the game window's order, measured into the stats: the frame worked out
    /// last is drawn, the next one is worked out while the rasteriser finishes the picture, the pacer
    /// waits for the frame's time, then it is shown. Returns when it was presented.</summary>
    private static long Frame(StressBattle battle, FrameRenderer renderer, FramePacer pacer, FrameStats stats, long lastPresented, string? shoot)
    {
        Raylib.BeginDrawing();
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        long drawing = Stopwatch.GetTimestamp();
        renderer.Draw(battle.Runtime.Renderers, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        long drawn = Stopwatch.GetTimestamp();
        stats.DrawAllocatedBytes += GC.GetAllocatedBytesForCurrentThread() - allocated;
        battle.TopUp();
        long before = Stopwatch.GetTimestamp();
        battle.Update();
        long updated = Stopwatch.GetTimestamp();
        pacer.WaitToShow();
        long paced = Stopwatch.GetTimestamp();
        GlQueries.Finish();
        long rastered = Stopwatch.GetTimestamp();
        if (shoot is not null && !Screenshot.TrySave(shoot, out var problem)) Console.Error.WriteLine("render: screenshot: " + problem);
        Raylib.EndDrawing();
        long presented = Stopwatch.GetTimestamp();

        stats.Update.Add(Ms(before, updated));
        stats.Draw.Add(Ms(drawing, drawn));
        stats.Raster.Add(Ms(paced, rastered));
        if (lastPresented != 0) stats.Interval.Add(Ms(lastPresented, presented));
        stats.DrawCalls.Add(renderer.DrawCalls);
        stats.Quads.Add(renderer.Quads);
        return presented;
    }

    private static double Ms(long from, long to) => Stopwatch.GetElapsedTime(from, to).TotalMilliseconds;

    private static string MachineLine()
    {
        string cpu = File.Exists("/proc/cpuinfo")
            ? File.ReadLines("/proc/cpuinfo").FirstOrDefault(l => l.StartsWith("model name", StringComparison.Ordinal))?.Split(':', 2)[1].Trim() ?? "?"
            : RuntimeInformation.ProcessArchitecture.ToString();
        string display = Environment.GetEnvironmentVariable("DISPLAY") ?? "?";
        return $"machine: {cpu}, {Environment.ProcessorCount} cores, {RuntimeInformation.OSDescription}, {RuntimeInformation.FrameworkDescription}; {GlQueries.RendererName}; display {display}";
    }
}
