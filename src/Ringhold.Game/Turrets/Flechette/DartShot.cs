using Ringhold.Engine;
using Ringhold.Game.Content;

namespace Ringhold.Game.Turrets;

/// <summary>The recipe of a flechette dart, which pierces with the kind's "penetrationChance" (0..1).</summary>
public static class DartShot
{
    public static Action<GameObject> Recipe(TurretKindDef kind, Template hit)
    {
        float speed = kind.Shot!.Speed, chance = kind.Value("penetrationChance");
        return root =>
        {
            var dart = root.AddComponent<ProjectileFlechette>();
            dart.speed = speed;
            dart.hitObj = hit;
            dart.penetrationChance = chance;
        };
    }
}
