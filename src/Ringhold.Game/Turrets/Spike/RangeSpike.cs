using Ringhold.Engine;

namespace Ringhold.Game.Turrets;

/// <summary>Spins steadily while an enemy is in range and fires a bullet from every barrel at once
/// at each volley, so successive volleys leave at different angles. It keeps its angle while idle.</summary>
public class RangeSpike : Range
{
    protected override void Update()
    {
        CheckInRange();
        if (detect)
        {
            t = Time.DeltaTime;
            if (tShot < 1f) tShot += t * turret.attackSpeed;
            // Kept within one turn so hours of spinning lose no precision.
            rollform.LocalAngle = Angles.Wrap(rollform.LocalAngle + turret.rotationSpeed * t);
            if (tShot >= 1f)
            {
                Fire();
                tShot -= 1f;
            }
        }
        FadeFlashes();
    }

    /// <summary>One bullet from every barrel, each along its own barrel.</summary>
    protected override void Shot()
    {
        for (int i = 0; i < muzzleform.Count; i++)
        {
            var muzzle = muzzleform[i];
            Instantiate(projectile!, muzzle.Position, muzzle.Angle).GetComponent<ProjectileStraight>()!.SetDirection(turret);
            LightMuzzle(i);
        }
    }
}
