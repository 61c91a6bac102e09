using System.Numerics;
using Ringhold.Engine;
using Ringhold.Game.Turrets;
using Range = Ringhold.Game.Turrets.Range;

namespace Ringhold.Bench.Battle;

/// <summary>Keeps a set number of bullets in flight, standing in for the rapid-fire kinds of a late
/// game: before each frame it replaces the bullets that struck or expired with new ones of the guns'
/// own shot, fired from a random gun at the target it holds (in a random direction while it holds
/// none) and armed by that gun's turret, so they fly its range.</summary>
public sealed class BulletStream(Scene scene, IReadOnlyList<Range> guns, int inFlightTarget)
{
    /// <summary>Degrees either side of the aim, the scatter of a rapid-fire barrel.</summary>
    public const float Spread = 4f;

    private readonly List<ProjectileStraight> inFlight = new(inFlightTarget);

    /// <summary>Bullets fired by the stream so far.</summary>
    public long Fired { get; private set; }

    /// <summary>Runs before each model frame.</summary>
    public void Step()
    {
        inFlight.RemoveAll(static b => b.GameObject.IsRemoving || b.GameObject.IsDestroyed);
        while (inFlight.Count < inFlightTarget) Fire();
    }

    private void Fire()
    {
        var random = scene.Runtime.Random;
        var gun = guns[random.Range(0, guns.Count)];
        var origin = gun.rollform.Position;
        var bullet = scene.Instantiate(gun.projectile!, origin, AimAngle(gun, origin, random)).GetComponent<ProjectileStraight>()!;
        bullet.SetDirection(gun.turret);
        inFlight.Add(bullet);
        Fired++;
    }

    /// <summary>The bullet's angle: its x axis towards the gun's target, scattered a little.</summary>
    private static float AimAngle(Range gun, Vector3 origin, GameRandom random)
    {
        if (!gun.detect || gun.targetform is null) return random.Range(0f, 360f);
        var to = gun.targetform.Position - origin;
        return MathF.Atan2(to.Y, to.X) * (180f / MathF.PI) + random.Range(-Spread, Spread);
    }
}
