/*
 * Reads a missile kind's figures and colours once and captures them in an action that equips each
 * missile's root object. The blast's damage factor and radius are left to RangeMissile, which sets
 * them at every launch.
 */
using System.Numerics;
using Ringhold.Engine;
using Ringhold.Game.Content;

namespace Ringhold.Game.Turrets;

/// <summary>The recipe of a missile: its speed, its turn rate from the kind's "rotSpeed" figure,
/// the explosion it leaves, and a smoke trail left behind in the world.</summary>
public static class MissileShot
{
    public static Action<GameObject> Recipe(TurretKindDef kind, Template blast)
    {
        // The kind must have a Shot: without one this throws here, before any missile is built.
        float speed = kind.Shot!.Speed, rotSpeed = kind.Value("rotSpeed");
        var trail = Color.FromHex(kind.Shot.HitColor);
        var smokeFade = Palette.Current.MissileSmoke;
        return root =>
        {
            var missile = root.AddComponent<ProjectileMissile>();
            missile.speed = speed;
            missile.rotSpeed = rotSpeed;
            missile.hitObj = blast;
            AddTrail(root, trail, smokeFade);
        };
    }

    private static void AddTrail(GameObject root, Color color, Color fade)
    {
        var holder = root.Scene.CreateObject("trail", root.Transform);
        // The missile flies along its own x axis, so a negative x puts the smoke behind it at any
        // heading.
        holder.Transform.LocalPosition = new Vector3(-0.12f, 0f, 0f);
        var smoke = holder.AddComponent<ParticleSystem>();
        smoke.Loop = true;
        // With lifetimes averaging 0.3 s, about 21 puffs are alive at once (70 * 0.3).
        smoke.RatePerSecond = 70f;
        smoke.Lifetime = new ValueRange(0.2f, 0.4f);
        smoke.Speed = new ValueRange(0f, 0.25f);
        smoke.StartSize = 0.12f;
        smoke.EndSize = 0.03f;
        smoke.StartColor = color.WithAlpha(0.8f);
        smoke.EndColor = fade.WithAlpha(0f);
        smoke.Additive = true;
        smoke.SortingOrder = DrawOrder.Shot - 1;
    }
}
