using System.Numerics;
using Ringhold.Game.Tests.Support;

namespace Ringhold.Game.Tests.BeamAndBurstKinds;

/// <summary>Frames in which a turret only charges, turns, spins down or waits allocate nothing.</summary>
[Collection("GameGlobals")]
public sealed class IdleFrameTests
{
    [Theory]
    [InlineData(BeamAndBurstContent.Laser, true)]      // charging its meter on a held target
    [InlineData(BeamAndBurstContent.EnergyGun, true)]
    [InlineData(BeamAndBurstContent.Railgun, true)]
    [InlineData(BeamAndBurstContent.Gatling, false)]   // nothing in range, the spin at rest
    [InlineData(BeamAndBurstContent.Shock, false)]     // charging its core
    [InlineData(BeamAndBurstContent.Spike, false)]
    [InlineData(BeamAndBurstContent.Lightning, false)]
    [InlineData(BeamAndBurstContent.Resource, false)]  // between payments
    public void AnIdleFrameAllocatesNothing(int kind, bool withTarget)
    {
        using var world = BeamAndBurstContent.World();
        world.AddTurret(kind);
        if (withTarget) world.AddRecordingEnemy(new Vector2(1f, 1f), 1e6f);
        world.Frames(10);
        long before = GC.GetAllocatedBytesForCurrentThread();
        world.Frames(30);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
