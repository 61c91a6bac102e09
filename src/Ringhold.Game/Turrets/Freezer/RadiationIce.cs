using Ringhold.Game.Enemies;

namespace Ringhold.Game.Turrets;

/// <summary>An ice puff: slows the enemy it strikes by a share of its pace for a while.</summary>
public class RadiationIce : Radiation
{
    public float duration;
    public float rate;

    protected override void ExtraEffect(Enemy enemy) => enemy.Ice(duration, rate);
}
