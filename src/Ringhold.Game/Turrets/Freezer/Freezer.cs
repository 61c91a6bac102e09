namespace Ringhold.Game.Turrets;

/// <summary>The freezer: damage, attack speed and range, then the slow-down in percent and how long
/// it lasts. It spins at the speed its template gives, so no track sets its rotation speed.</summary>
public class Freezer : Turret
{
    public RangeFreezer rangeFreezer = null!;

    protected override void SetStatus()
    {
        damage = value[0];
        attackSpeed = value[1];
        range = value[2];
        rangeFreezer.slowDown = value[3] * 0.01f;
        rangeFreezer.iceDuration = value[4];
        ScaleRangeCircle();
    }
}
