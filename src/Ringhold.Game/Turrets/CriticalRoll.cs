using Ringhold.Engine;
using Ringhold.Game.Services;

namespace Ringhold.Game.Turrets;

/// <summary>The critical roll every damaging shot makes at the moment of each hit, per enemy hit.</summary>
public static class CriticalRoll
{
    public const int Normal = 0;
    public const int Critical = 1;

    /// <summary>Rolls against the turret's critical rate; a critical hit multiplies the damage.</summary>
    public static (float Damage, int Type) Roll(GameRandom random, Turret turret, float damage) =>
        random.Value() < turret.criticalRate
            ? (damage * turret.criticalMultiplier, Critical)
            : (damage, Normal);

    /// <summary>Rolls and deals the hit to the enemy.</summary>
    public static void Strike(GameRandom random, Turret turret, float damage, Enemies.Enemy target)
    {
        var (dealt, type) = Roll(random, turret, damage);
        HitCredit.Credit(turret, target, dealt);
        bool wasUp = target.active;
        target.Damage(dealt, type);
        if (turret.sounds is not { } sounds) return;
        sounds.Play(type == Critical ? BattleSound.CriticalHit : BattleSound.Hit);
        if (wasUp && !target.active && target is Enemies.EnemyPart) sounds.Play(BattleSound.ShieldBreak);
    }
}
