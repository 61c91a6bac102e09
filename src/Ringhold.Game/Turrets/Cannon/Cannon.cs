namespace Ringhold.Game.Turrets;

/// <summary>The cannon: the base tracks plus the blast's damage factor and radius.</summary>
public class Cannon : Turret
{
    public RangeCannon rangeCannon = null!;

    protected override void SetStatus()
    {
        base.SetStatus();
        rangeCannon.explosionMultiplier = ValueOf(TrackRole.ExplosionDamage);
        rangeCannon.explosionRange = ValueOf(TrackRole.ExplosionRange);
    }
}
