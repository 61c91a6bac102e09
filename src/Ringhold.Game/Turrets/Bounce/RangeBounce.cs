namespace Ringhold.Game.Turrets;

/// <summary>Fires one bouncing shot at the held target per shot, from its muzzles in turn.</summary>
public class RangeBounce : Range
{
    public Bounce bounce = null!;

    protected override void Shot()
    {
        var muzzle = muzzleform[muzzleNum];
        var shot = Instantiate(projectile!, muzzle.Position, muzzle.Angle).GetComponent<ProjectileBounce>()!;
        shot.SetTarget(turret, enemy!);
        shot.bounceChance = bounce.bounceChance;
        shot.bounceRange = bounce.bounceRange;
        anim?.Play("Shot", 0, 0f);
        LightMuzzle(muzzleNum);
        NextMuzzle();
    }
}
