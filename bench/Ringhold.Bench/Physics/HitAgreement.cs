/*
 * Walks two equal crowds through both worlds and gives each world the same queries, throwing at
 * the first one where the hit counts or the sets of enemies differ. It uses crowds, worlds and a
 * plan of its own, so a benchmark's state is untouched by the check.
 */
namespace Ringhold.Bench.Physics;

/// <summary>Before timing anything: both worlds must keep the same enemies for every query of a
/// few frames, or the comparison means nothing.</summary>
internal static class HitAgreement
{
    public static void Check(int enemies, int frames)
    {
        var gridCrowd = new BattleCrowd(enemies, 3);
        // A second crowd from the same seed, because Advance changes a crowd; equal seeds and
        // equal steps keep the two in the same places.
        var treeCrowd = new BattleCrowd(enemies, 3);
        var plan = new BattleQueryPlan(frames, 5);
        using var grid = new GridBattleWorld(gridCrowd.Positions);
        var tree = new TreeBattleWorld(treeCrowd.Positions);
        List<int> gridHits = [], treeHits = [];
        long total = 0;
        for (int f = 0; f < frames; f++)
        {
            gridCrowd.Advance(BattleFrame.Seconds);
            treeCrowd.Advance(BattleFrame.Seconds);
            grid.MoveTo(gridCrowd.Positions);
            tree.MoveTo(treeCrowd.Positions);
            var queries = plan.NextFrame();
            for (int q = 0; q < queries.Length; q++)
            {
                int gridCount = grid.Run(queries[q]), treeCount = tree.Run(queries[q]);
                // CopyLastHits appends, so hits left from the previous query would be compared
                // again.
                gridHits.Clear();
                treeHits.Clear();
                grid.CopyLastHits(gridHits);
                tree.CopyLastHits(treeHits);
                // Sorting by index makes this a comparison of which enemies were kept, not of the
                // order each world reports them in.
                gridHits.Sort();
                treeHits.Sort();
                if (gridCount != treeCount || !gridHits.SequenceEqual(treeHits))
                    throw new InvalidOperationException($"Frame {f}, query {q} ({queries[q]}): the grid kept {gridCount} enemies, the tree {treeCount}.");
                total += gridCount;
            }
        }
        Console.WriteLine($"// {enemies} enemies: grid and tree agree on {frames} frames ({total} hits).");
    }
}
