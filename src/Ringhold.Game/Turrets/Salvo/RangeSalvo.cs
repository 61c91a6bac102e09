namespace Ringhold.Game.Turrets;

/// <summary>Fires every barrel at once, each bullet along its own barrel's direction, so a volley
/// spreads as the barrels do.</summary>
public class RangeSalvo : Range
{
    protected override void Shot()
    {
        for (int i = 0; i < muzzleform.Count; i++)
        {
            var muzzle = muzzleform[i];
            Instantiate(projectile!, muzzle.Position, muzzle.Angle).GetComponent<ProjectileStraight>()!.SetDirection(turret);
            LightMuzzle(i);
        }
        anim?.Play("Shot", 0, 0f);
    }
}
