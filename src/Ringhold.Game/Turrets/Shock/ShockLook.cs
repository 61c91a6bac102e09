using System.Numerics;
using Ringhold.Engine;
using Ringhold.Game.Content;

namespace Ringhold.Game.Turrets;

/// <summary>What the shock turret adds to its template: the core that swells as it charges, and
/// the recipe of its wave (the ring pictures come from the kind's shot shapes, drawn with radius 1
/// at scale 1).</summary>
public static class ShockLook
{
    private static readonly Vector2 CoreSize = new(0.34f, 0.34f);
    private static readonly Vector2 HaloSize = new(0.9f, 0.9f);

    /// <summary>Radius 1 at scale 1, as the wave scales itself to its radius.</summary>
    private static readonly Vector2 WaveSize = new(2f, 2f);

    public static void Decorate(TurretFamilies.FamilyParts parts, TurretKindDef kind)
    {
        var range = (RangeShock)parts.Range!;
        var color = Color.FromHex(kind.Color);
        var roll = range.rollform.GameObject;
        var core = roll.Scene.CreateObject("core", roll.Transform);
        core.Transform.LocalScale = new Vector3(0f, 0f, 1f);
        Pictures.AddSpriteChild(core, "halo", Sprite.Glow, color.WithAlpha(0.7f), HaloSize, DrawOrder.TurretBarrel + 4, additive: true);
        Pictures.AddSpriteChild(core, "core", Sprite.Circle, Color.Lerp(color, Color.White, 0.6f), CoreSize, DrawOrder.TurretBarrel + 5);
        range.coreform = core.Transform;
    }

    /// <summary>The wave: it strikes when armed, then its ring grows from nothing over a soft glow.</summary>
    public static Action<GameObject> Wave(TurretKindDef kind, Template hitObj)
    {
        var glow = Color.FromHex(kind.Color).WithAlpha(0.3f);
        return root =>
        {
            root.AddComponent<BlastWave>().hitObj = hitObj;
            root.Transform.LocalScale = Vector3.Zero;
            Pictures.AddSpriteChild(root, "glow", Sprite.Glow, glow, WaveSize, DrawOrder.Effect, additive: true);
        };
    }
}
