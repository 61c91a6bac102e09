using Ringhold.Engine;

namespace Ringhold.Game.Turrets;

/// <summary>Spins steadily while an enemy is in range and fires a chilling puff from every vent at
/// once, wherever the vents point.</summary>
public class RangeFreezer : RangeSpray
{
    public float slowDown;
    public float iceDuration;

    protected override void Update()
    {
        CheckInRange();
        if (!detect) return;
        Charge();
        rot = turret.rotationSpeed * t;
        rollform.LocalAngle = Angles.Wrap(rollform.LocalAngle + rot);
        FireWhenCharged();
    }

    protected override void Shot()
    {
        foreach (var muzzle in muzzleform)
        {
            var puff = Spray<RadiationIce>(muzzle, muzzle.Angle);
            puff.duration = iceDuration;
            puff.rate = slowDown;
        }
    }
}
