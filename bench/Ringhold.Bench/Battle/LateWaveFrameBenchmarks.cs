using BenchmarkDotNet.Attributes;

namespace Ringhold.Bench.Battle;

/// <summary>One model frame of a late wave: 400 enemies walking in, common and cannon turrets on
/// all 20 places, about 1,000 bullets in flight. Holding fire runs the same crowd and targeting with
/// nothing created, so its allocation is that of queries, targeting, movement and hit checks alone.</summary>
[MemoryDiagnoser]
[MedianColumn]
public class LateWaveFrameBenchmarks
{
    /// <summary>Model frames (three game seconds) run before measuring: bullets spread along their paths, targets are held.</summary>
    private const int WarmFrames = 180;

    private LateWaveBattle battle = null!;

    public enum Load
    {
        Firing,
        FiringWithNumbers,
        HoldingFire,
    }

    [Params(Load.Firing, Load.FiringWithNumbers, Load.HoldingFire)]
    public Load Scene { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        battle = LateWaveBattle.Start(holdFire: Scene == Load.HoldingFire, numbers: Scene == Load.FiringWithNumbers);
        battle.WarmUp(WarmFrames);
        Console.WriteLine("// late wave (" + Scene + "): " + battle.Describe());
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        Console.WriteLine("// late wave (" + Scene + ") at the end: " + battle.Describe());
        battle.Dispose();
    }

    [Benchmark]
    public void ModelFrame() => battle.Frame();
}
