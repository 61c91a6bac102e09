using BenchmarkDotNet.Attributes;

namespace Ringhold.Bench.Battle;

/// <summary>One model frame of a late wave with one turret of every kind on the places,
/// every permanent track at its top level, and 400 enemies walking in. No bullet stream: only the
/// kinds' own shots, missiles, puffs, beams and bolts fly. Holding fire runs the same crowd and
/// targeting with the turrets' attack speed at 0.</summary>
[MemoryDiagnoser]
[MedianColumn]
public class LateWaveEveryKindBenchmarks
{
    /// <summary>Model frames (three game seconds) run before measuring: shots spread along their paths, targets are held.</summary>
    private const int WarmFrames = 180;

    private LateWaveBattle battle = null!;

    public enum Load
    {
        Firing,
        HoldingFire,
    }

    [Params(Load.Firing, Load.HoldingFire)]
    public Load Scene { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        battle = LateWaveBattle.Start(EveryKindFormation.Write, holdFire: Scene == Load.HoldingFire, bullets: 0);
        battle.Frames(WarmFrames);
        Console.WriteLine("// every kind (" + Scene + "): " + battle.Describe());
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        Console.WriteLine("// every kind (" + Scene + ") at the end: " + battle.Describe());
        battle.Dispose();
    }

    [Benchmark]
    public void ModelFrame() => battle.Frame();
}
