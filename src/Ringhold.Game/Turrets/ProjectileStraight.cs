using System.Numerics;
using Ringhold.Engine;

namespace Ringhold.Game.Turrets;

/// <summary>A bullet that flies straight along its own x axis, hits the first enemy in its path and
/// expires after flying the turret's range.</summary>
public class ProjectileStraight : Projectile
{
    public float rz;

    /// <summary>Gives a spent bullet the state a new one has before its turret arms it: the turret's
    /// figures (damage, range, direction, a family's own) are set again at every shot.</summary>
    public virtual void Rewind()
    {
        move = 0f;
        hitNum = 0;
    }

    /// <summary>Arms a freshly spawned bullet with the turret's damage and range.</summary>
    public void SetDirection(Turret sc)
    {
        Arm(sc);
        rz = form.Angle * MathF.PI / 180f;
        vec = Vector3.Normalize(new Vector3(MathF.Cos(rz), MathF.Sin(rz), 0f));
    }

    protected override void Update()
    {
        Fly();
        distance -= move;
        if (distance < 0f) GameObject.Destroy();
    }

    /// <summary>Casts over the last step ahead of the bullet; only the nearest enemy on it counts.</summary>
    protected override void HitCheck()
    {
        if (Sweep() > 0) StrikeFirstHit();
    }

    /// <summary>Damages the nearest enemy of the last cast, leaves the hit effect at the point of
    /// impact and removes the bullet; returns the effect.</summary>
    protected GameObject? StrikeFirstHit()
    {
        ref var first = ref hit[0];
        Strike(first);
        GameObject.Destroy();
        return hitObj is null ? null : Instantiate(hitObj, new Vector3(first.Point, 0f));
    }
}
