/*
 * Hands each ball it arms the blast factor and radius that Cannon.SetStatus last wrote here.
 */
namespace Ringhold.Game.Turrets;

/// <summary>Fires cannon balls that burst on impact.</summary>
public class RangeCannon : RangeCommon
{
    public float explosionMultiplier;
    public float explosionRange;

    protected override void ArmBullet(ProjectileStraight bullet)
    {
        // Any other kind of ProjectileStraight throws InvalidCastException here.
        var ball = (ProjectileCannon)bullet;
        ball.explosionMultiplier = explosionMultiplier;
        ball.explosionRange = explosionRange;
    }
}
