using System.Numerics;
using Ringhold.Engine;
using Ringhold.Game.Content;

namespace Ringhold.Game.Turrets;

/// <summary>What the gatling adds to its template: the spin floor, the heat glow over the barrels'
/// mouths, and the turning of its barrel cluster (the first "spinBarrels" barrel shapes).</summary>
public static class GatlingLook
{
    private static readonly Vector2 GlowSize = new(0.62f, 0.62f);

    public static void Decorate(TurretFamilies.FamilyParts parts, TurretKindDef kind)
    {
        var range = (RangeGatling)parts.Range!;
        var roll = range.rollform.GameObject;
        range.minRate = Math.Clamp(kind.Value("minRate"), 0f, 1f);
        range.heatColor = Palette.Current.GatlingHeat;
        var mouth = kind.Muzzles.Length > 0 ? new Vector2(0f, kind.Muzzles[0][1] - 0.12f) : Vector2.Zero;
        range.heatSprite = Pictures.AddSpriteChild(roll, "heat", Sprite.Glow, Color.Clear, GlowSize, DrawOrder.TurretBarrel + 6, mouth, additive: true);

        var spin = roll.AddComponent<GatlingBarrels>();
        spin.gun = range;
        int count = Math.Min((int)kind.Value("spinBarrels"), kind.BarrelShapes.Length);
        // The barrel pictures are the turning part's first children, in the order they are listed.
        for (int i = 0; i < count; i++)
            if (roll.Transform.GetChild(i).GameObject.GetComponent<SpriteRenderer>() is { } barrel) spin.barrels.Add(barrel);
        if (count > 0) spin.radius = MathF.Abs(kind.BarrelShapes[0].Offset[0]);
    }
}
