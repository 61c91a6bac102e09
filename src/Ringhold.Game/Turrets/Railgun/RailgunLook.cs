using System.Numerics;
using Ringhold.Engine;
using Ringhold.Game.Content;

namespace Ringhold.Game.Turrets;

/// <summary>What the railgun adds to its template: the gauge between its rails, the bolt lines
/// (the first the boldest, in a soft glow, the others finer), the hit sparks, and the bolt's
/// figures: length, fade time, kinks and their sideways reach.</summary>
public static class RailgunLook
{
    private const float BoltWidth = 0.08f;
    private const float HaloWidth = 0.3f;
    private static readonly Vector2 GaugeFoot = new(0f, 0.12f);
    private static readonly Vector2 GaugeSize = new(0.05f, 0.56f);

    public static void Decorate(TurretFamilies.FamilyParts parts, TurretKindDef kind)
    {
        var range = (RangeRailgun)parts.Range!;
        var bolt = Color.FromHex(kind.Shot?.HitColor ?? kind.Color);
        var roll = range.rollform.GameObject;
        range.laserLength = kind.Value("laserLength");
        range.meter.shotDuration = kind.Value("shotDuration");
        range.relayCount = (int)kind.Value("relayCount");
        range.maxWidth = kind.Value("maxWidth");
        range.boltColor = bolt;
        range.meter.chrageform = ChargeGauge.Add(roll, GaugeFoot, GaugeSize, bolt);
        int lines = Math.Max(1, (int)kind.Value("boltLines"));
        range.laserLine = new LineRenderer[lines];
        for (int i = 0; i < lines; i++) range.laserLine[i] = AddBolt(roll, i == 0 ? BoltWidth : BoltWidth * 0.5f);
        range.boltHalo = AddBolt(roll, HaloWidth);
        range.haloColor = Color.FromHex(kind.Color).WithAlpha(0.35f);
        range.hitObj = EffectTemplates.Spark(kind.TurretName + " spark", bolt, 8, 3.5f, 0.12f, 0.3f);
    }

    private static LineRenderer AddBolt(GameObject roll, float width)
    {
        var line = roll.Scene.CreateObject("bolt", roll.Transform).AddComponent<LineRenderer>();
        line.UseWorldSpace = false;
        line.Width = width;
        line.Color = Color.Clear;
        line.Additive = true;
        line.SortingOrder = DrawOrder.Shot;
        return line;
    }
}
