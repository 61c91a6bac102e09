namespace Ringhold.Game.Turrets;

/// <summary>The sniper: the base tracks, and a track for the pierce chance in percent; without
/// one the pierce chance of the template stands.</summary>
public class Sniper : Turret
{
    public RangeSniper rangeSniper = null!;

    protected override void SetStatus()
    {
        base.SetStatus();
        if (TryValueOf(TrackRole.PierceChance, out float pierce)) rangeSniper.penetrationChance = pierce * 0.01f;
    }
}
