using Ringhold.Engine;
using Ringhold.Game.Content;

namespace Ringhold.Game.Turrets;

/// <summary>The recipe of a bouncing shot. The bounce turret hands each shot its own bounce chance
/// and radius; the multi-lock's shots keep the "bounceChance" (0..1) and "bounceRange" of the kind.</summary>
public static class BounceShot
{
    public static Action<GameObject> Recipe(TurretKindDef kind, Template hit)
    {
        float speed = kind.Shot!.Speed;
        float chance = kind.Values.GetValueOrDefault("bounceChance"), reach = kind.Values.GetValueOrDefault("bounceRange");
        return root =>
        {
            var shot = root.AddComponent<ProjectileBounce>();
            shot.speed = speed;
            shot.hitObj = hit;
            shot.bounceChance = chance;
            shot.bounceRange = reach;
        };
    }
}
