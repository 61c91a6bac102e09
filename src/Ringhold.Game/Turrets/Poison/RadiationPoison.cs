using Ringhold.Game.Enemies;

namespace Ringhold.Game.Turrets;

/// <summary>A poison puff: poisons the enemy it strikes.</summary>
public class RadiationPoison : Radiation
{
    public float duration;

    protected override void ExtraEffect(Enemy enemy) => enemy.Poison(duration, turret);
}
