namespace Ringhold.Game.Turrets;

/// <summary>The missile turret: the base tracks plus the explosion's damage factor and radius.</summary>
public class Missile : Turret
{
    public RangeMissile rangeMissile = null!;

    protected override void SetStatus()
    {
        base.SetStatus();
        rangeMissile.explosionMultiplier = ValueOf(TrackRole.ExplosionDamage);
        rangeMissile.explosionRange = ValueOf(TrackRole.ExplosionRange);
    }
}
