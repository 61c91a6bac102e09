namespace Ringhold.Game.Turrets;

/// <summary>The dispersion gun: the base tracks plus the fragments' damage factor and how far they fly.</summary>
public class Dispersion : Turret
{
    public RangeDispersion rangeDispersion = null!;

    protected override void SetStatus()
    {
        base.SetStatus();
        rangeDispersion.dispersionMultiplier = ValueOf(TrackRole.FragmentDamage);
        rangeDispersion.dispersionRange = ValueOf(TrackRole.FragmentRange);
    }
}
