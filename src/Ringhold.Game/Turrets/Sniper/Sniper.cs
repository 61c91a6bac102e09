namespace Ringhold.Game.Turrets;

/// <summary>The sniper: the base tracks, and a fifth one for the pierce chance in percent; without
/// it the pierce chance of the template stands.</summary>
public class Sniper : Turret
{
    public RangeSniper rangeSniper = null!;

    protected override void SetStatus()
    {
        base.SetStatus();
        if (value.Count >= 5) rangeSniper.penetrationChance = value[4] * 0.01f;
    }
}
