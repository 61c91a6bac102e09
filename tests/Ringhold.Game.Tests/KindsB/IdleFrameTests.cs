using System.Numerics;
using Ringhold.Game.Tests.Support;

namespace Ringhold.Game.Tests.KindsB;

/// <summary>Frames in which a turret only charges, turns, spins down or waits allocate nothing.</summary>
[Collection("GameGlobals")]
public sealed class IdleFrameTests
{
    [Theory]
    [InlineData(KindsBContent.Laser, true)]      // charging its meter on a held target
    [InlineData(KindsBContent.EnergyGun, true)]
    [InlineData(KindsBContent.Railgun, true)]
    [InlineData(KindsBContent.Gatling, false)]   // nothing in range, the spin at rest
    [InlineData(KindsBContent.Shock, false)]     // charging its core
    [InlineData(KindsBContent.Spike, false)]
    [InlineData(KindsBContent.Lightning, false)]
    [InlineData(KindsBContent.Resource, false)]  // between payments
    public void AnIdleFrameAllocatesNothing(int kind, bool withTarget)
    {
        using var world = KindsBContent.World();
        world.AddTurret(kind);
        if (withTarget) world.AddRecordingEnemy(new Vector2(1f, 1f), 1e6f);
        world.Frames(10);
        long before = GC.GetAllocatedBytesForCurrentThread();
        world.Frames(30);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
