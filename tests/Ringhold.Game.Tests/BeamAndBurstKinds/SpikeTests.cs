using System.Numerics;
using Ringhold.Game.Tests.Support;
using Ringhold.Game.Turrets;

namespace Ringhold.Game.Tests.BeamAndBurstKinds;

/// <summary>The fixture's spike turret stands at the origin with eight barrels round it: one volley a
/// second, a steady spin of 90° a second from its template.</summary>
[Collection("GameGlobals")]
public sealed class SpikeTests
{
    [Fact]
    public void AVolleyIsOneBulletFromEveryBarrelEachFlyingStraightOutOfIt()
    {
        using var world = BeamAndBurstContent.World();
        world.AddTurret(BeamAndBurstContent.Spike);
        world.AddRecordingEnemy(new Vector2(0f, 2.5f), 1e6f);
        world.RunUntil(() => world.CountNamed("Spike shot") > 0);

        var shots = world.Scene.Objects.Where(o => o.Exists && o.Name == "Spike shot").Select(o => o.GetComponent<ProjectileStraight>()!).ToList();
        Assert.Equal(8, shots.Count);
        foreach (var shot in shots)
        {
            var outward = Vector2.Normalize(shot.Transform.Position2);
            Assert.Equal(1f, Vector2.Dot(outward, new Vector2(shot.vec.X, shot.vec.Y)), 3);
        }
        var headings = shots.Select(s => MathF.Atan2(s.vec.Y, s.vec.X) * 180f / MathF.PI).Order().ToList();
        for (int i = 1; i < headings.Count; i++) Assert.Equal(45f, headings[i] - headings[i - 1], 2);
    }

    [Fact]
    public void ItSpinsOnlyWhileAnEnemyIsInRange()
    {
        using var world = BeamAndBurstContent.World();
        var spike = world.AddTurret(BeamAndBurstContent.Spike).GetComponent<RangeSpike>()!;
        world.Seconds(1f);
        Assert.Equal(0f, spike.rollform.LocalAngle);

        var enemy = world.AddRecordingEnemy(new Vector2(0f, 2.5f), 1e6f);
        world.Seconds(1f);
        Assert.InRange(spike.rollform.LocalAngle, 85f, 92f);

        // The dead enemy's collider answers until the frame's end, so the spin stops a frame later.
        enemy.Damage(1e7f, 0);
        world.Frames(2);
        float turned = spike.rollform.LocalAngle;
        world.Seconds(1f);
        Assert.Equal(turned, spike.rollform.LocalAngle, 1);
    }
}
