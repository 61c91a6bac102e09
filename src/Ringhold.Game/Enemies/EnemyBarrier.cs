namespace Ringhold.Game.Enemies;

/// <summary>An enemy behind shield parts: each part is a target of its own with a share of the
/// barrier's health, and shots reach the body only once the parts in their way are shot away.</summary>
public class EnemyBarrier : Enemy
{
    public List<EnemyPart> enemyPart = [];

    /// <summary>The parts take their health from the barrier's set-up health (before any enlarging).</summary>
    protected override void ExtraStatus()
    {
        foreach (var part in enemyPart)
        {
            part.active = true;
            part.maxHealth = part.health = maxHealth * part.healthFactor;
        }
    }
}
