using Ringhold.Engine;
using Ringhold.Game.Content;

namespace Ringhold.Game.Turrets;

/// <summary>What the lightning turret takes from its template: how many further enemies a shot
/// arcs to, and the recipe of a link: a violet zigzag with its kinks, their reach and its fade.</summary>
public static class LightningLook
{
    private const float LinkWidth = 0.06f;

    public static void Decorate(TurretFamilies.FamilyParts parts, TurretKindDef kind) =>
        ((RangeLightning)parts.Range!).chainCount = (int)kind.Value("chainCount");

    public static Action<GameObject> Link(TurretKindDef kind, Template hitObj)
    {
        var color = Color.FromHex(kind.Shot?.HitColor ?? kind.Color);
        int relayCount = (int)kind.Value("relayCount");
        float maxWidth = kind.Value("maxWidth");
        float vanishSpeed = kind.Value("vanishSpeed");
        return root =>
        {
            var line = root.AddComponent<LineRenderer>();
            line.UseWorldSpace = false;
            line.Width = LinkWidth;
            line.Color = color;
            line.Additive = true;
            line.SortingOrder = DrawOrder.Shot;
            var link = root.AddComponent<LightningLine>();
            link.line = line;
            link.relayCount = relayCount;
            link.maxWidth = maxWidth;
            link.vanishSpeed = vanishSpeed;
        };
    }
}
