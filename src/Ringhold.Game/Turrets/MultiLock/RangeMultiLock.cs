using Ringhold.Game.Enemies;

namespace Ringhold.Game.Turrets;

/// <summary>At each shot locks onto up to multiNum enemies in range and sends one bouncing shot at
/// each, all from the dish's first muzzle.</summary>
public class RangeMultiLock : Range
{
    public float multiNum = 3f;

    protected override void Shot()
    {
        ListEnemiesInRange();
        var muzzle = muzzleform[0];
        for (int index = 0; index < multiNum && index < enemyList.Count; index++)
        {
            var shot = Instantiate(projectile!, muzzle.Position).GetComponent<ProjectileBounce>()!;
            shot.SetTarget(turret, enemyList[index].GetComponent<Enemy>()!);
        }
        LightMuzzle(0);
    }
}
