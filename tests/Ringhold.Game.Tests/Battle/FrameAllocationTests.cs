/*
 * Sets up a turret with a target, a walking enemy, a stunned attacker at the tower and a burning
 * enemy, runs them past their start-up frames, then compares this thread's allocated bytes before
 * and after 300 more frames.
 */
using System.Numerics;
using Ringhold.Game.Battle;
using Ringhold.Game.Tests.Support;

namespace Ringhold.Game.Tests.Battle;

/// <summary>The battle's every-frame work allocates nothing once the objects exist.</summary>
[Collection("GameGlobals")]
public sealed class FrameAllocationTests
{
    [Fact]
    public void Targeting_walking_contact_and_burning_allocate_nothing_per_frame()
    {
        using var world = new BattleWorld();
        Menu.displayNumber = false;
        var tower = world.AddTower();
        world.AddProbeTurret(new Vector2(3f, 3f), attackSpeed: 0f);
        world.PlaceEnemy(new Vector2(4f, 3f));
        world.SpawnEnemy(new Vector2(8f, -8f));
        var attacker = world.PlaceEnemy(new Vector2(0.5f, 0f));
        var burning = world.PlaceEnemy(new Vector2(-5f, 0f));
        world.Frames(2);
        attacker.Stun(100f, 1f);
        burning.Flame(100f);
        // First-use allocations fall in these frames, ahead of the first reading.
        world.Frames(60);

        long before = GC.GetAllocatedBytesForCurrentThread();
        world.Frames(300);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Contact and burning must really have happened, or zero bytes would prove nothing.
        Assert.True(attacker.contact);
        Assert.True(burning.health < burning.maxHealth);
        Assert.Equal(0L, allocated);
    }
}
