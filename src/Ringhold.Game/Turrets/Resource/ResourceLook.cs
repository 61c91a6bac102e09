using Ringhold.Game.Content;

namespace Ringhold.Game.Turrets;

/// <summary>What the resource turret takes from its template: the radius of its focus circle and
/// the green cash number it shows at each payment.</summary>
public static class ResourceLook
{
    private static readonly Engine.Template CashNumber = NumberTemplates.Drop("Interest number", NumberTemplates.CashIcon, NumberTemplates.CashColor);

    public static void Decorate(TurretFamilies.FamilyParts parts, TurretKindDef kind)
    {
        var resource = (Resource)parts.Turret;
        resource.range = kind.Value("range");
        resource.cashObj = CashNumber;
    }
}
