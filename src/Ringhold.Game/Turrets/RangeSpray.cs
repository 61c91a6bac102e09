using Ringhold.Engine;

namespace Ringhold.Game.Turrets;

/// <summary>The targeting of the spray turrets: they fire puffs as soon as their charge allows,
/// each kind deciding how it turns and where its puffs go.</summary>
public abstract class RangeSpray : Range
{
    protected void Charge()
    {
        t = Time.DeltaTime;
        if (tShot < 1f) tShot += t * turret.attackSpeed;
    }

    protected void FireWhenCharged()
    {
        if (tShot < 1f) return;
        Fire();
        tShot -= 1f;
    }

    /// <summary>Spawns one puff at a muzzle, heading along the given z angle, armed by the turret.</summary>
    protected T Spray<T>(Transform muzzle, float angle) where T : Radiation
    {
        var puff = Instantiate(projectile!, muzzle.Position, angle).GetComponent<T>()!;
        puff.SetDirection(turret);
        return puff;
    }
}
