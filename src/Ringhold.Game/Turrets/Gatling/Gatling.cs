namespace Ringhold.Game.Turrets;

/// <summary>The gatling: damage per bullet, bullets per second at full spin, range, rotation speed,
/// then the spin-up in percent of full spin per second.</summary>
public class Gatling : Turret
{
    /// <summary>Spin gained per second while aimed, as a fraction of full spin.</summary>
    public float acceraration;

    protected override void SetStatus()
    {
        base.SetStatus();
        acceraration = ValueOf(TrackRole.SpinUp) * 0.01f;
    }
}
