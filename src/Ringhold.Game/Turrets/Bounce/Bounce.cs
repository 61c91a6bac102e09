namespace Ringhold.Game.Turrets;

/// <summary>The bounce turret: the base tracks plus the bounce chance in percent and the radius in
/// which a bouncing shot finds its next enemy.</summary>
public class Bounce : Turret
{
    public float bounceChance;
    public float bounceRange;

    protected override void SetStatus()
    {
        base.SetStatus();
        bounceChance = ValueOf(TrackRole.BounceChance) * 0.01f;
        bounceRange = ValueOf(TrackRole.BounceRange);
    }
}
