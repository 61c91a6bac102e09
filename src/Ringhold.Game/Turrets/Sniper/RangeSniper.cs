namespace Ringhold.Game.Turrets;

/// <summary>Fires one piercing bullet per shot, from its muzzles in turn, along muzzle 0.</summary>
public class RangeSniper : RangeCommon
{
    public float penetrationChance;

    protected override void ArmBullet(ProjectileStraight bullet) => ((ProjectileSniper)bullet).penetrationChance = penetrationChance;
}
