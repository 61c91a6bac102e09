using System.Numerics;
using Ringhold.Engine;
using Ringhold.Game.Content;

namespace Ringhold.Game.Turrets;

/// <summary>What the energy gun adds to its template: the charge gauge between its coils.</summary>
public static class EnergyGunLook
{
    private static readonly Vector2 GaugeFoot = new(0f, 0.08f);
    private static readonly Vector2 GaugeSize = new(0.05f, 0.4f);

    public static void Decorate(TurretFamilies.FamilyParts parts, TurretKindDef kind)
    {
        var range = (RangeEnergyGun)parts.Range!;
        range.meter.chrageform = ChargeGauge.Add(range.rollform.GameObject, GaugeFoot, GaugeSize, Color.FromHex(kind.Shot?.HitColor ?? kind.Color));
    }
}
