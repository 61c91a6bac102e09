namespace Ringhold.Game.Turrets;

/// <summary>The railgun: damage per enemy per bolt, the meter's charge speed (percent per second)
/// where other kinds keep their fire rate, range, rotation speed. It has no attack speed.</summary>
public class Railgun : Turret
{
    public RangeRailgun rangeRailgun = null!;

    protected override void SetStatus()
    {
        damage = value[0];
        rangeRailgun.meter.chargeSpeed = value[1] * 0.01f;
        range = value[2];
        rotationSpeed = value[3];
        ScaleRangeCircle();
    }
}
