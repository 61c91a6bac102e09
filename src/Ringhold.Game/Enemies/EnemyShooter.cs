using System.Numerics;
using Ringhold.Engine;

namespace Ringhold.Game.Enemies;

/// <summary>An enemy that stops part-way along its path, turns to the tower and shoots at it, each
/// bullet 1.1 times stronger than the one before.</summary>
public class EnemyShooter : Enemy
{
    public const float DetectSeconds = 0.1f;
    public const float ShotGrowth = 1.1f;

    public float detectT;
    public Template? projectile;
    public Transform? muzzleform;

    protected override void OnEnable() => StartRoutine(Detect());

    /// <summary>Every tenth of a second, until it stops: beyond detectT of its path it stops and starts shooting.</summary>
    private IEnumerator<Wait> Detect()
    {
        var wait = Wait.Seconds(DetectSeconds);
        while (!contact)
        {
            yield return wait;
            if (t <= detectT) continue;
            contact = true;
            unMove = true;
            FaceTower();
            StartRoutine(Shoot());
        }
    }

    /// <summary>The path ends up to two units beside the tower: aimed there, most bullets would miss it.</summary>
    private void FaceTower()
    {
        var towerAt = createEnemy?.towerPos ?? Vector2.Zero;
        if (spriteform is not null) spriteform.LocalAngle = Angles.FromUp(towerAt - form.Position2);
    }

    private IEnumerator<Wait> Shoot()
    {
        var wait = Wait.Seconds(attackCool);
        while (contact)
        {
            yield return wait;
            if (stun || projectile is null || muzzleform is null) continue;
            var bullet = Instantiate(projectile, muzzleform.Position, muzzleform.Angle).GetComponent<ProjectileEnemy>()!;
            bullet.SetDirection(attack);
            bullet.reach = 2f * SpawnRingRadius;
            attack *= ShotGrowth;
        }
    }

    /// <summary>The radius of the ring the shooter came from: the spawner's, else its start's distance from the centre.</summary>
    private float SpawnRingRadius => createEnemy?.popRange ?? iniPos.Length();
}
