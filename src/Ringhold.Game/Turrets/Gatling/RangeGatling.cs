using Ringhold.Engine;

namespace Ringhold.Game.Turrets;

/// <summary>Fires straight bullets from its barrels in turn at attack speed × spin. The spin grows
/// while the gun stays aimed at its target, drops to the floor at once when the target is replaced,
/// and winds down slowly while nothing is in range. The heat glow follows the spin.</summary>
public class RangeGatling : RangeCommon
{
    /// <summary>Spin lost per second while no enemy is in range.</summary>
    public const float WindDown = 0.2f;

    public Gatling gatling = null!;
    public SpriteRenderer? heatSprite;

    /// <summary>The glow's colour at full spin; every channel is scaled by the spin.</summary>
    public Color heatColor = Color.White;

    /// <summary>The spin a change of target drops to, 0 to 1.</summary>
    public float minRate;

    /// <summary>The spin, 0 to 1; 0 when placed.</summary>
    public float rate;

    protected override void Update()
    {
        CheckInRange();
        if (detect)
        {
            t = Time.DeltaTime;
            if (tShot < 1f) tShot += t * turret.attackSpeed * rate;
            if (TurnToTarget())
            {
                if (tShot >= 1f)
                {
                    Fire();
                    tShot -= 1f;
                }
                if (rate < 1f) rate = Math.Clamp(rate + gatling.acceraration * t, 0f, 1f);
            }
        }
        else if (rate > minRate)
        {
            // The last step may end a little below the floor, never below a standstill.
            rate = MathF.Max(rate - WindDown * Time.DeltaTime, 0f);
        }
        FadeFlashes();
        if (heatSprite is not null) heatSprite.Color = FadingTint.Scaled(heatColor, rate);
    }

    protected override void ExtraResetTarget() => rate = minRate;
}
