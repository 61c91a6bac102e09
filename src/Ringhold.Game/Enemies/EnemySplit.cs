using System.Numerics;
using Ringhold.Engine;

namespace Ringhold.Game.Enemies;

/// <summary>An enemy that bursts into smaller ones when it dies; they walk on to its target point.</summary>
public class EnemySplit : Enemy
{
    /// <summary>Below this remaining path a child measures its pace on its own way to the target point.</summary>
    public const float ShortestPath = 0.01f;

    public Template? splitChild;
    public int splitNum;

    /// <summary>Each child shares the parent's full health (times its own factor), its attack so far
    /// and an equal part of its cash, and counts as one more enemy of the wave.</summary>
    protected override void ExtraDestroyed()
    {
        if (splitChild is null) return;
        var at = form.Position2;
        float remaining = Vector2.Distance(at, nextPos);
        for (int i = 1; i <= splitNum; i++)
        {
            var spawnAt = at + Random.InsideUnitCircle();
            var child = Instantiate(splitChild, new Vector3(spawnAt, 0f)).GetComponent<Enemy>()!;
            float dis = remaining > ShortestPath ? remaining : MathF.Max(Vector2.Distance(spawnAt, nextPos), ShortestPath);
            child.SetStatus(maxHealth, attack, cash / splitNum, nextPos, createEnemy!, dis);
            createEnemy?.EnemyCount(1);
        }
    }
}
