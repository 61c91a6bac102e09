using Ringhold.Engine;

namespace Ringhold.Game.Turrets;

/// <summary>Charges its meter, and once full and aimed fires a burst of straight bullets from its
/// coils in turn at its normal cadence; unlike the laser it keeps turning after its target during
/// the burst. The coils fire parallel, so each bullet leaves along its own coil.</summary>
public class RangeEnergyGun : RangeCommon
{
    public readonly ChargeMeter meter = new();

    protected override void Update()
    {
        CheckInRange();
        t = Time.DeltaTime;
        if (tShot < 1f) tShot += t * turret.attackSpeed;
        if (detect && TurnToTarget() && meter.IsReady) StartRoutine(meter.Burst());
        if (meter.Advance(ref tShot, t)) Fire();
        meter.ShowGauge();
        FadeFlashes();
    }
}
