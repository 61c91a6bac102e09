namespace Ringhold.Game.Turrets;

/// <summary>The poison sprayer: damage, attack speed and range, then how long its poison lasts. It
/// never turns.</summary>
public class Poison : Turret
{
    public RangePoison rangePoison = null!;

    protected override void SetStatus()
    {
        damage = value[0];
        attackSpeed = value[1];
        range = value[2];
        rangePoison.duration = value[3];
        ScaleRangeCircle();
    }
}
