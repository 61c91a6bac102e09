namespace Ringhold.Game.Turrets;

/// <summary>The freezer: damage, attack speed and range, then the slow-down in percent and how long
/// it lasts. It spins at the speed its template gives, so no track sets its rotation speed.</summary>
public class Freezer : Turret
{
    public RangeFreezer rangeFreezer = null!;

    protected override void SetStatus()
    {
        base.SetStatus();
        rangeFreezer.slowDown = ValueOf(TrackRole.SlowDown) * 0.01f;
        rangeFreezer.iceDuration = ValueOf(TrackRole.FreezeDuration);
    }
}
