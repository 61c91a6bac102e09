using Ringhold.Game.Enemies;

namespace Ringhold.Game.Turrets;

/// <summary>A flame puff: sets the enemy it strikes burning.</summary>
public class RadiationFlame : Radiation
{
    public float duration;

    protected override void ExtraEffect(Enemy enemy) => enemy.Flame(duration, turret);
}
