namespace Ringhold.Game.Turrets;

/// <summary>The energy gun: damage per bullet, bullets per second during a burst, range (also the
/// bullets' reach), rotation speed, then the meter's charge speed (percent per second) and the
/// burst length.</summary>
public class EnergyGun : Turret
{
    public RangeEnergyGun rangeEnergyGun = null!;

    protected override void SetStatus()
    {
        base.SetStatus();
        rangeEnergyGun.meter.chargeSpeed = ValueOf(TrackRole.ChargeSpeed) * 0.01f;
        rangeEnergyGun.meter.shotDuration = ValueOf(TrackRole.ShotDuration);
    }
}
