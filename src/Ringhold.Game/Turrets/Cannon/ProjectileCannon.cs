namespace Ringhold.Game.Turrets;

/// <summary>A cannon ball: hits like a bullet, then leaves a blast at the point of impact.</summary>
public class ProjectileCannon : ProjectileStraight
{
    public float explosionMultiplier;
    public float explosionRange;

    protected override void HitCheck()
    {
        if (Sweep() > 0) StrikeFirstHit()?.GetComponent<Explosion>()?.SetExplosion(turret, explosionMultiplier, explosionRange);
    }
}
