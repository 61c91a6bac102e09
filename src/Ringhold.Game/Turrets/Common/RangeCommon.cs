namespace Ringhold.Game.Turrets;

/// <summary>Fires one straight bullet per shot, from its muzzles in turn.</summary>
public class RangeCommon : Range
{
    protected override void Shot() => FireStraight();

    /// <summary>Spawns the bullet at the next muzzle, parallel to muzzle 0, and plays the shot.</summary>
    protected ProjectileStraight FireStraight()
    {
        var muzzle = muzzleform[muzzleNum];
        var bullet = Instantiate(projectile!, muzzle.Position, muzzleform[0].Angle).GetComponent<ProjectileStraight>()!;
        bullet.SetDirection(turret);
        ArmBullet(bullet);
        anim?.Play("Shot", 0, 0f);
        LightMuzzle(muzzleNum);
        NextMuzzle();
        return bullet;
    }

    /// <summary>Lets a family hand its own figures to a bullet before it flies.</summary>
    protected virtual void ArmBullet(ProjectileStraight bullet) { }
}
