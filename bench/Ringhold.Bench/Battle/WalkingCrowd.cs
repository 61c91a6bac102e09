using Ringhold.Game.Enemies;

namespace Ringhold.Bench.Battle;

/// <summary>Keeps a crowd of the same enemies coming for as long as a benchmark runs: an enemy that
/// has taken a late-wave enemy's worth of damage, or has come close to the tower, starts again from
/// its point on the ring at full health. That stands in for a death and a new spawn without creating
/// anything, so the crowd keeps its size and its spread from the ring to the turrets.</summary>
public sealed class WalkingCrowd(float lifeDamage)
{
    /// <summary>Distance from the tower at which an enemy starts again, well outside the contact box.</summary>
    public const float ReturnRadius = 2f;

    public List<Enemy> Enemies { get; } = [];

    /// <summary>Runs before each model frame.</summary>
    public void Step()
    {
        foreach (var enemy in Enemies)
        {
            bool killed = enemy.maxHealth - enemy.health >= lifeDamage;
            if (!killed && enemy.Transform.Position2.LengthSquared() > ReturnRadius * ReturnRadius) continue;
            enemy.t = 0f;
            enemy.health = enemy.maxHealth;
        }
    }
}
