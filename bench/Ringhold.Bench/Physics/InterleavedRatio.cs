using System.Diagnostics;

namespace Ringhold.Bench.Physics;

/// <summary>The grid's and the tree's battle frames run in turns, a block of frames each, so that
/// both see the same load on a shared machine; each pair of neighbouring blocks gives one ratio,
/// and the ratios' quartiles say how far the load moved them. The worlds, crowds and queries are
/// the benchmark's own.</summary>
internal static class InterleavedRatio
{
    private const int FramesPerBlock = 10;
    private const int WarmUpPairs = 10;
    private const int Pairs = 60;

    public static int Run(string[] enemyCounts)
    {
        int[] counts = enemyCounts.Length > 0 ? [.. enemyCounts.Select(int.Parse)] : [500, 2_000, 5_000];
        foreach (int enemies in counts) HitAgreement.Check(enemies, frames: 5);
        Console.WriteLine("| Enemies | DynamicTree frame | Grid frame | Tree / grid, lower quartile | median | upper quartile |");
        Console.WriteLine("|---:|---:|---:|---:|---:|---:|");
        foreach (int enemies in counts) Measure(enemies);
        return 0;
    }

    private static void Measure(int enemies)
    {
        var gridCrowd = new BattleCrowd(enemies, 7);
        var treeCrowd = new BattleCrowd(enemies, 7);
        var gridPlan = new BattleQueryPlan(32, 11);
        var treePlan = new BattleQueryPlan(32, 11);
        using var grid = new GridBattleWorld(gridCrowd.Positions);
        var tree = new TreeBattleWorld(treeCrowd.Positions);
        var gridTimes = new List<double>();
        var treeTimes = new List<double>();
        var ratios = new List<double>();
        int hits = 0;
        for (int pair = -WarmUpPairs; pair < Pairs; pair++)
        {
            double gridTime = Block(grid, gridCrowd, gridPlan, ref hits);
            double treeTime = Block(tree, treeCrowd, treePlan, ref hits);
            if (pair < 0) continue;
            gridTimes.Add(gridTime);
            treeTimes.Add(treeTime);
            ratios.Add(treeTime / gridTime);
        }
        Console.WriteLine($"| {enemies:N0} | {Quantile(treeTimes, 0.5):N0} us | {Quantile(gridTimes, 0.5):N0} us | "
            + $"{Quantile(ratios, 0.25):F2}× | {Quantile(ratios, 0.5):F2}× | {Quantile(ratios, 0.75):F2}× |{(hits == 0 ? " (no hits)" : "")}");
    }

    /// <summary>The mean frame time of one block, in microseconds.</summary>
    private static double Block<TWorld>(TWorld world, BattleCrowd crowd, BattleQueryPlan plan, ref int hits) where TWorld : IBattleWorld
    {
        long start = Stopwatch.GetTimestamp();
        for (int f = 0; f < FramesPerBlock; f++) hits += BattleFrame.Run(world, crowd, plan);
        return Stopwatch.GetElapsedTime(start).TotalMicroseconds / FramesPerBlock;
    }

    private static double Quantile(List<double> values, double share)
    {
        var sorted = values.Order().ToList();
        return sorted[(int)Math.Round(share * (sorted.Count - 1))];
    }
}
