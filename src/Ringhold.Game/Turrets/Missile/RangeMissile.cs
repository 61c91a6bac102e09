using Ringhold.Game.Enemies;

namespace Ringhold.Game.Turrets;

/// <summary>Fires a volley, one homing missile from every pod at once: the first at the held
/// target, the others at the enemies of a fresh look round the range.</summary>
public class RangeMissile : Range
{
    public float explosionMultiplier;
    public float explosionRange;

    protected override void Shot()
    {
        ListEnemiesInRange();
        for (int i = 0; i < muzzleform.Count; i++)
        {
            var muzzle = muzzleform[i];
            var missile = Instantiate(projectile!, muzzle.Position, muzzle.Angle).GetComponent<ProjectileMissile>()!;
            missile.explosionMultiplier = explosionMultiplier;
            missile.explosionRange = explosionRange;
            // Entry 0 of the fresh list is left out: pod 0 already flies at the held target.
            var aim = i == 0 || i >= enemyList.Count ? enemy! : enemyList[i].GetComponent<Enemy>()!;
            missile.SetTarget(turret, aim);
            LightMuzzle(i);
        }
        anim?.Play("Shot", 0, 0f);
    }
}
