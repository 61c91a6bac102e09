using System.Numerics;
using Ringhold.Engine;

namespace Ringhold.Game.Turrets;

/// <summary>Charges its core, and when charged and any enemy is in range releases a shock wave around
/// itself. It never turns and has no muzzle flash; the core swells with the charge.</summary>
public class RangeShock : Range
{
    /// <summary>The core whose size shows the charge; waves start at its position.</summary>
    public Transform coreform = null!;
    public float stunAccumulation;
    public float stunDuration;

    protected override void Update()
    {
        CheckInRange();
        if (tShot < 1f)
        {
            tShot += Time.DeltaTime * turret.attackSpeed;
            coreform.LocalScale = new Vector3(tShot, tShot, 1f);
        }
        if (detect && tShot >= 1f)
        {
            Fire();
            tShot -= 1f;
        }
    }

    protected override void Shot()
    {
        var wave = Instantiate(projectile!, coreform.Position).GetComponent<BlastWave>()!;
        wave.stunAccumulation = stunAccumulation;
        wave.stunDuration = stunDuration;
        wave.SetBlast(turret);
    }
}
