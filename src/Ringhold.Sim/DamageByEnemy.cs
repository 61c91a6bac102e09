using Ringhold.Game.Enemies;
using Ringhold.Game.Turrets;

namespace Ringhold.Sim;

/// <summary>Adds up each turret kind's damage (hits and the burning or poison it left) by the enemy it landed on (its id, or "Shield" for a
/// shield part), while it listens.</summary>
public sealed class DamageByEnemy : IDisposable
{
    public const string Shield = "Shield";

    private readonly SortedDictionary<string, SortedDictionary<string, float>> byKind = new(StringComparer.Ordinal);

    public DamageByEnemy() => HitCredit.Struck = Add;

    public IReadOnlyDictionary<string, SortedDictionary<string, float>> ByKind => byKind;

    private void Add(Turret turret, Enemy target, float dealt)
    {
        if (!byKind.TryGetValue(turret.turretName, out var byEnemy))
            byKind[turret.turretName] = byEnemy = new SortedDictionary<string, float>(StringComparer.Ordinal);
        string enemy = target is EnemyPart ? Shield : target.GameObject.Name;
        byEnemy[enemy] = byEnemy.GetValueOrDefault(enemy) + dealt;
    }

    public void Dispose()
    {
        if (HitCredit.Struck == Add) HitCredit.Struck = null;
    }
}
