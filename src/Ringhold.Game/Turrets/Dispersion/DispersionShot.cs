using System.Numerics;
using Ringhold.Engine;
using Ringhold.Game.Content;

namespace Ringhold.Game.Turrets;

/// <summary>The recipe of the dispersion orb, whose hit effect is its fragment: a small glowing
/// shard of the shot's hit colour flying at the kind's "fragmentSpeed".</summary>
public static class DispersionShot
{
    public static Action<GameObject> Recipe(TurretKindDef kind, Template spark)
    {
        float speed = kind.Shot!.Speed, fragmentSpeed = kind.Value("fragmentSpeed");
        var color = Color.FromHex(kind.Shot.HitColor);
        var fragment = new Template(kind.TurretName + " fragment", root =>
        {
            var child = root.AddComponent<DispersionChild>();
            child.speed = fragmentSpeed;
            child.hitObj = spark;
            Pictures.AddSprite(root, Sprite.Capsule, color, new Vector2(0.16f, 0.06f), DrawOrder.Shot, additive: true);
        });
        return root =>
        {
            var orb = root.AddComponent<ProjectileDispersion>();
            orb.speed = speed;
            orb.hitObj = fragment;
        };
    }
}
