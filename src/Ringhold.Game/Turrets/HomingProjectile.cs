using Ringhold.Engine;
using Ringhold.Game.Enemies;

namespace Ringhold.Game.Turrets;

/// <summary>A shot that follows one enemy, the bouncing ball and the missile: it is given its target
/// when fired and may change it on the way.</summary>
public abstract class HomingProjectile : Projectile
{
    public Enemy enemy = null!;
    public Transform targetform = null!;

    public void SetTarget(Turret sc, Enemy ene)
    {
        enemy = ene;
        targetform = ene.Transform;
        Arm(sc);
    }
}
