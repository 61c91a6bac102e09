using System.Numerics;
using Ringhold.Engine;
using Ringhold.Game.Enemies;

namespace Ringhold.Game.Turrets;

/// <summary>A homing missile: steers towards its target at a limited turn rate, strikes the first
/// enemy in its path and explodes there. When its target dies it looks round once for another;
/// losing that one too, or finding nobody, it explodes where it is.</summary>
public class ProjectileMissile : HomingProjectile
{
    /// <summary>A missile may fly its turret's range and this many times as far again towards one
    /// target; one that cannot reach it (its turning circle too wide) then burns out in a blast
    /// instead of circling for ever.</summary>
    public const float FuelReserve = 2f;

    public float rotSpeed = 360f;
    public float rz;
    public float explosionMultiplier;
    public float explosionRange;
    public int resetCount;

    public ProjectileMissile() => speed = 6f;

    protected override void Update()
    {
        if (enemy.GameObject.IsDestroyed)
        {
            CheckNextTarget();
            return;
        }
        Steer();
        Fly();
        distance -= move;
        if (distance < -FuelReserve * turret.range) Explosion(form.Position2);
    }

    /// <summary>Turns towards the target by at most this frame's share of the turn rate.</summary>
    private void Steer()
    {
        var to = targetform.Position2 - form.Position2;
        float a = to.LengthSquared() < 1e-30f ? 0f : MathF.Atan2(to.Y, to.X) * Angles.Rad2Deg;
        float d = Angles.Wrap(a - form.Angle);
        float step = rotSpeed * Time.DeltaTime;
        form.Angle += MathF.Abs(d) < step ? d : d >= 0f ? step : -step;
        rz = form.Angle * Angles.Deg2Rad;
        vec = Vector3.Normalize(new Vector3(MathF.Cos(rz), MathF.Sin(rz), 0f));
    }

    /// <summary>Casts over the last step ahead; the nearest enemy on it takes the hit and the blast.</summary>
    protected override void HitCheck()
    {
        if (Sweep() == 0) return;
        ref var first = ref hit[0];
        if (Strike(first) is { } struck) enemy = struck;
        Explosion(first.Point);
    }

    /// <summary>Leaves the blast at a point and ends the missile, once.</summary>
    public void Explosion(Vector2 pos)
    {
        if (GameObject.IsRemoving) return;
        if (hitObj is not null)
            Instantiate(hitObj, new Vector3(pos, 0f)).GetComponent<Explosion>()?.SetExplosion(turret, explosionMultiplier, explosionRange);
        GameObject.Destroy();
    }

    /// <summary>The first loss of a target looks round the turret's range from here; the second ends the missile.</summary>
    public void CheckNextTarget()
    {
        resetCount++;
        if (resetCount > 1)
        {
            Explosion(form.Position2);
            return;
        }
        hitNum = Physics.OverlapCircle(form.Position2, turret.range, Layers.EnemyMask, hit);
        var next = hitNum > 0 ? hit[0].GameObject.GetComponent<Enemy>() : null;
        if (next is null)
        {
            Explosion(form.Position2);
            return;
        }
        enemy = next;
        targetform = next.Transform;
        distance = turret.range;
    }
}
