namespace Ringhold.Game.Turrets;

/// <summary>The railgun: damage per enemy per bolt, the meter's charge speed (percent per second)
/// where other kinds keep their fire rate, range, rotation speed. It has no attack speed.</summary>
public class Railgun : Turret
{
    public RangeRailgun rangeRailgun = null!;

    protected override void SetStatus()
    {
        damage = ValueOf(TrackRole.Damage);
        rangeRailgun.meter.chargeSpeed = ValueOf(TrackRole.ChargeSpeed) * 0.01f;
        range = ValueOf(TrackRole.Range);
        rotationSpeed = ValueOf(TrackRole.RotationSpeed);
        ScaleRangeCircle();
    }
}
