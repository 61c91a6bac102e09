namespace Ringhold.Game.Turrets;

/// <summary>Fires one bursting orb per shot, from its muzzles in turn, along muzzle 0.</summary>
public class RangeDispersion : RangeCommon
{
    public int dispersionNum;
    public float dispersionMultiplier;
    public float dispersionRange;

    protected override void ArmBullet(ProjectileStraight bullet)
    {
        var orb = (ProjectileDispersion)bullet;
        orb.dispersionNum = dispersionNum;
        orb.dispersionMultiplier = dispersionMultiplier;
        orb.dispersionRange = dispersionRange;
    }
}
