namespace Ringhold.Game.Turrets;

/// <summary>The laser: damage per enemy per beam tick, ticks per second during a burst, range,
/// rotation speed, then the meter's charge speed (percent per second) and the burst length.</summary>
public class Laser : Turret
{
    public RangeLaser rangeLaser = null!;

    protected override void SetStatus()
    {
        base.SetStatus();
        rangeLaser.meter.chargeSpeed = ValueOf(TrackRole.ChargeSpeed) * 0.01f;
        rangeLaser.meter.shotDuration = ValueOf(TrackRole.ShotDuration);
    }
}
