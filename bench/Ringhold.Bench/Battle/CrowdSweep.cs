using System.Diagnostics;
using System.Globalization;

namespace Ringhold.Bench.Battle;

/// <summary>The late-wave firing frame at growing crowds, enemies and bullets in flight in the
/// same proportion: each size warms up, then runs blocks of frames timed with a stopwatch and
/// counted for allocation on the model thread. The cost of one enemy or shot should stay level as
/// the crowd grows.</summary>
internal static class CrowdSweep
{
    private const int WarmFrames = 1800;
    private const int Blocks = 30;
    private const int FramesPerBlock = 20;

    private static readonly (int Enemies, int Bullets)[] Sizes = [(100, 250), (400, 1_000), (1_000, 2_500), (2_000, 5_000), (4_000, 10_000)];

    public static int Run(string[] args)
    {
        bool numbers = args.Contains("--numbers");
        var sizes = args.Where(a => int.TryParse(a, out _)).Select(int.Parse).ToList();
        // A first, unreported run of the smallest crowd compiles the frame fully before anything is timed.
        Measure(Sizes[0].Enemies, Sizes[0].Bullets, numbers, report: false);
        Console.WriteLine($"| enemies / bullets | at the end: enemies, bullets in flight | objects | frame, median | per enemy + shot | slowest block | allocated in the {Blocks * FramesPerBlock} timed frames |");
        Console.WriteLine("|---|---:|---:|---:|---:|---:|---:|");
        foreach (var (enemies, bullets) in Sizes)
            if (sizes.Count == 0 || sizes.Contains(enemies)) Measure(enemies, bullets, numbers, report: true);
        return 0;
    }

    private static void Measure(int enemies, int bullets, bool numbers, bool report)
    {
        using var battle = LateWaveBattle.Start(numbers: numbers, enemies: enemies, bullets: bullets);
        battle.WarmUp(WarmFrames);
        // The sizes before left their garbage: a background collection of it running beside the
        // timed frames would count the unused rest of this thread's allocation buffer as allocated.
        GC.Collect();
        var times = new List<double>(Blocks);
        long allocated = 0;
        for (int b = 0; b < Blocks; b++)
        {
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            battle.Frames(FramesPerBlock);
            long end = Stopwatch.GetTimestamp();
            allocated += GC.GetAllocatedBytesForCurrentThread() - bytes;
            times.Add(Stopwatch.GetElapsedTime(start, end).TotalMicroseconds / FramesPerBlock);
        }
        times.Sort();
        double median = times[times.Count / 2];
        if (report) Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"| {enemies:N0} / {bullets:N0} | {battle.EnemiesAlive:N0}, {battle.BulletsInFlight:N0} | {battle.Scene.Objects.Count:N0} | {median:N0} µs | {median * 1000 / (enemies + bullets):N0} ns | {times[^1]:N0} µs | {allocated:N0} B |"));
    }
}
