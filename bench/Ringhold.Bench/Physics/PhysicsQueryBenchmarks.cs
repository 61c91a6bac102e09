/*
 * Times the same battle frame on both worlds at each crowd size. Setup checks that the worlds
 * agree, then gives each its own crowd and plan from shared seeds, because a frame advances both;
 * frames therefore follow on from one another throughout a run.
 */
using BenchmarkDotNet.Attributes;

namespace Ringhold.Bench.Physics;

/// <summary>One battle frame of 2D queries on moving enemies: the engine's grid against
/// Aether.Physics2D's dynamic tree with the same exact tests.</summary>
[MemoryDiagnoser]
[ShortRunJob]
public class PhysicsQueryBenchmarks
{
    private const uint CrowdSeed = 7;
    private const uint PlanSeed = 11;
    /// <summary>
    /// The plan starts over after this many frames while the crowd walks on, so frame 33 asks frame
    /// 1's queries of enemies in other places.
    /// </summary>
    private const int PlannedFrames = 32;

    private BattleCrowd gridCrowd = null!;
    private BattleCrowd treeCrowd = null!;
    private BattleQueryPlan gridPlan = null!;
    private BattleQueryPlan treePlan = null!;
    private GridBattleWorld grid = null!;
    private TreeBattleWorld tree = null!;

    [Params(500, 2_000, 5_000)]
    public int Enemies { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        HitAgreement.Check(Enemies, frames: 5);
        gridCrowd = new BattleCrowd(Enemies, CrowdSeed);
        treeCrowd = new BattleCrowd(Enemies, CrowdSeed);
        gridPlan = new BattleQueryPlan(PlannedFrames, PlanSeed);
        treePlan = new BattleQueryPlan(PlannedFrames, PlanSeed);
        grid = new GridBattleWorld(gridCrowd.Positions);
        tree = new TreeBattleWorld(treeCrowd.Positions);
    }

    [GlobalCleanup]
    public void Cleanup() => grid.Dispose();

    /// <summary>
    /// As the baseline, the tree is the divisor of the ratio column: 0.50 for the grid means half
    /// the tree's time.
    /// </summary>
    [Benchmark(Baseline = true)]
    public int DynamicTree() => BattleFrame.Run(tree, treeCrowd, treePlan);

    [Benchmark]
    public int Grid() => BattleFrame.Run(grid, gridCrowd, gridPlan);
}
