using System.Numerics;
using Ringhold.Engine;
using Ringhold.Game.Content;

namespace Ringhold.Game.Turrets;

/// <summary>What the laser adds to its template: the beam from the emitter's tip (a bright core in a soft magenta halo), the charge gauge
/// along the emitter, the hit sparks, and the beam's length.</summary>
public static class LaserLook
{
    private const float BeamWidth = 0.07f;
    private const float GlowWidth = 0.24f;
    private static readonly Vector2 GaugeFoot = new(0f, 0.1f);
    private static readonly Vector2 GaugeSize = new(0.05f, 0.48f);

    public static void Decorate(TurretFamilies.FamilyParts parts, TurretKindDef kind)
    {
        var range = (RangeLaser)parts.Range!;
        var color = Color.FromHex(kind.Color);
        var glow = Color.FromHex(kind.Shot?.HitColor ?? kind.Color);
        var roll = range.rollform.GameObject;
        range.laserLength = kind.Value("laserLength");
        range.meter.chrageform = ChargeGauge.Add(roll, GaugeFoot, GaugeSize, glow);
        var tip = kind.Muzzles.Length > 0 ? new Vector2(kind.Muzzles[0][0], kind.Muzzles[0][1]) : Vector2.Zero;
        range.laserLine = AddBeam(roll, tip, Color.Lerp(color, Color.White, 0.55f), BeamWidth);
        range.laserGlow = AddBeam(roll, tip, color.WithAlpha(0.4f), GlowWidth);
        range.hitObj = EffectTemplates.Spark(kind.TurretName + " spark", glow, 3, 2f, 0.1f, 0.2f);
    }

    /// <summary>The beam starts at the emitter's tip; it is hidden until a burst moves its end out.</summary>
    private static LineRenderer AddBeam(GameObject roll, Vector2 tip, Color color, float width)
    {
        var beam = roll.Scene.CreateObject("beam", roll.Transform).AddComponent<LineRenderer>();
        beam.UseWorldSpace = false;
        beam.Width = width;
        beam.Color = color;
        beam.Additive = true;
        beam.SortingOrder = DrawOrder.Shot;
        beam.Points.Add(tip);
        beam.Points.Add(Vector2.Zero);
        beam.Enabled = false;
        return beam;
    }
}
