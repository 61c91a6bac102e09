namespace Ringhold.Game.Turrets;

/// <summary>The shock turret: damage at the wave's centre, waves per second, range (detection and
/// wave radius), then the stun build-up per wave in percent and the stun's length. It never turns.</summary>
public class Shock : Turret
{
    public RangeShock rangeShock = null!;

    protected override void SetStatus()
    {
        base.SetStatus();
        rangeShock.stunAccumulation = ValueOf(TrackRole.StunBuildUp) * 0.01f;
        rangeShock.stunDuration = ValueOf(TrackRole.StunDuration);
    }
}
