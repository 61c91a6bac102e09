using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using Raylib_cs;
using Ringhold.Desktop;
using Ringhold.Engine;

namespace Ringhold.Bench.Render;

/// <summary>`render [--seconds N] [--screenshot FILE]`: the stress battle (300 enemies, 1,000 shots,
/// 200 floating numbers) drawn in the real window at 540 × 960 by the real renderer. It times the
/// update and the drawing of each frame apart, counts the draw calls, and runs twice: held at 60
/// frames a second as the game runs, then unthrottled, which shows how much room a frame leaves.</summary>
public static class RenderCommand
{
    public const int Enemies = 300;
    public const int Shots = 1000;
    public const int Numbers = 200;
    private const int Width = 540;
    private const int Height = 960;
    private const int WarmFrames = 120;
    private const double DefaultSeconds = 5;

    public static int Run(IReadOnlyList<string> args)
    {
        if (!TryParse(args, out double seconds, out string? screenshot))
        {
            Console.Error.WriteLine("usage: render [--seconds N] [--screenshot FILE]");
            return 2;
        }
        if (!GameWindow.Open((Width, Height)))
        {
            Console.Error.WriteLine("render: cannot open a window; run it under xvfb-run or on a desktop");
            return 1;
        }
        using var log = new DeviceLog();
        var renderer = new FrameRenderer(log);
        try
        {
            using var battle = StressBattle.Start(Enemies, Shots, Numbers);
            Console.WriteLine(MachineLine());
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"load: {Enemies} enemies, {Shots:N0} shots, {Numbers} floating numbers; window {Raylib.GetScreenWidth()} x {Raylib.GetScreenHeight()}"));
            int frames = (int)Math.Ceiling(seconds * GameWindow.TargetFps);
            var held = Measure(battle, renderer, GameWindow.TargetFps, frames, screenshot);
            Console.WriteLine("on screen: " + battle.Count());
            Console.WriteLine(held.Describe("held at " + GameWindow.TargetFps));
            var free = Measure(battle, renderer, targetFps: 0, frames, screenshot: null);
            Console.WriteLine(free.Describe("unthrottled"));
            return 0;
        }
        finally
        {
            renderer.Dispose();
            GameWindow.Close();
        }
    }

    private static FrameStats Measure(StressBattle battle, FrameRenderer renderer, int targetFps, int frames, string? screenshot)
    {
        Raylib.SetTargetFPS(targetFps);
        var stats = new FrameStats(frames);
        for (int i = 0; i < WarmFrames; i++) Frame(battle, renderer, stats, shoot: null);
        stats.Update.Clear();
        stats.Draw.Clear();
        stats.Raster.Clear();
        stats.Interval.Clear();
        stats.DrawCalls.Clear();
        stats.Quads.Clear();
        stats.DrawAllocatedBytes = 0;
        long start = Stopwatch.GetTimestamp();
        for (int i = 0; i < frames; i++) Frame(battle, renderer, stats, i == frames - 1 ? screenshot : null);
        stats.Seconds = Stopwatch.GetElapsedTime(start).TotalSeconds;
        return stats;
    }

    private static long lastPresented;

    private static void Frame(StressBattle battle, FrameRenderer renderer, FrameStats stats, string? shoot)
    {
        battle.TopUp();
        long before = Stopwatch.GetTimestamp();
        battle.Update();
        long updated = Stopwatch.GetTimestamp();
        Raylib.BeginDrawing();
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        long drawing = Stopwatch.GetTimestamp();
        renderer.Draw(battle.Runtime.Renderers, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        long drawn = Stopwatch.GetTimestamp();
        stats.DrawAllocatedBytes += GC.GetAllocatedBytesForCurrentThread() - allocated;
        GlQueries.Finish();
        long rastered = Stopwatch.GetTimestamp();
        if (shoot is not null && !Screenshot.TrySave(shoot, out var problem)) Console.Error.WriteLine("render: screenshot: " + problem);
        Raylib.EndDrawing();
        long presented = Stopwatch.GetTimestamp();

        stats.Update.Add(Ms(before, updated));
        stats.Draw.Add(Ms(drawing, drawn));
        stats.Raster.Add(Ms(drawn, rastered));
        if (lastPresented != 0) stats.Interval.Add(Ms(lastPresented, presented));
        lastPresented = presented;
        stats.DrawCalls.Add(renderer.DrawCalls);
        stats.Quads.Add(renderer.Quads);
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

    private static bool TryParse(IReadOnlyList<string> args, out double seconds, out string? screenshot)
    {
        seconds = DefaultSeconds;
        screenshot = null;
        for (int i = 0; i < args.Count; i++)
        {
            bool hasValue = i + 1 < args.Count;
            switch (args[i])
            {
                case "--seconds" when hasValue && double.TryParse(args[i + 1], CultureInfo.InvariantCulture, out seconds) && seconds > 0:
                    i++;
                    break;
                case "--screenshot" when hasValue:
                    screenshot = args[++i];
                    break;
                default:
                    return false;
            }
        }
        return true;
    }
}
