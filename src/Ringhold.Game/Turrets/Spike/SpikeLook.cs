using Ringhold.Game.Content;

namespace Ringhold.Game.Turrets;

/// <summary>What the spike turret adds to its template: its steady spin in degrees per second, and
/// its eight barrels each pointing straight out from the pivot.</summary>
public static class SpikeLook
{
    public static void Decorate(TurretFamilies.FamilyParts parts, TurretKindDef kind)
    {
        parts.Turret.rotationSpeed = kind.Value("rotationSpeed");
        MuzzleFan.Radial(parts.Range!);
    }
}
