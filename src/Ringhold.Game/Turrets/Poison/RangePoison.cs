namespace Ringhold.Game.Turrets;

/// <summary>While any enemy is in range, scatters a poison puff from every vent at each shot, each
/// in a random direction, whatever side the enemy is on.</summary>
public class RangePoison : RangeSpray
{
    public float duration;

    protected override void Update()
    {
        CheckInRange();
        if (!detect) return;
        Charge();
        FireWhenCharged();
    }

    protected override void Shot()
    {
        foreach (var muzzle in muzzleform)
            Spray<RadiationPoison>(muzzle, Random.Range(0, 360)).duration = duration;
        anim?.Play("Shot", 0, 0f);
    }
}
