namespace Ringhold.Game.Turrets;

/// <summary>Turns towards its target and sprays while still turning: one burning puff per shot,
/// from its nozzles in turn. Only a target straight behind holds its fire.</summary>
public class RangeThrower : RangeSpray
{
    public float flameDuration;

    protected override void Update()
    {
        CheckInRange();
        if (!detect) return;
        Charge();
        TurnToTarget();
        if (MathF.Abs(deltaRz) < 180f) FireWhenCharged();
    }

    protected override void Shot()
    {
        var muzzle = muzzleform[muzzleNum];
        Spray<RadiationFlame>(muzzle, muzzle.Angle).duration = flameDuration;
        NextMuzzle();
    }
}
