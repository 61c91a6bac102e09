namespace Ringhold.Game.Turrets;

/// <summary>The shock turret: damage at the wave's centre, waves per second, range (detection and
/// wave radius), then the stun build-up per wave in percent and the stun's length. It never turns.</summary>
public class Shock : Turret
{
    public RangeShock rangeShock = null!;

    protected override void SetStatus()
    {
        damage = value[0];
        attackSpeed = value[1];
        range = value[2];
        rangeShock.stunAccumulation = value[3] * 0.01f;
        rangeShock.stunDuration = value[4];
        ScaleRangeCircle();
    }
}
