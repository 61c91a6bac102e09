namespace Ringhold.Game.Turrets;

/// <summary>The poison sprayer: damage, attack speed and range, then how long its poison lasts. It
/// never turns.</summary>
public class Poison : Turret
{
    public RangePoison rangePoison = null!;

    protected override void SetStatus()
    {
        base.SetStatus();
        rangePoison.duration = ValueOf(TrackRole.PoisonDuration);
    }
}
