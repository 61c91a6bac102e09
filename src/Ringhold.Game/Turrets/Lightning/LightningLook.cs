using Ringhold.Engine;
using Ringhold.Game.Content;

namespace Ringhold.Game.Turrets;

/// <summary>What the lightning turret takes from its template: how many further enemies a shot
/// arcs to, and the recipe of a link: a bright violet zigzag in a soft glow, with its kinks, their reach and its fade.</summary>
public static class LightningLook
{
    private const float LinkWidth = 0.07f;
    private const float HaloWidth = 0.24f;

    public static void Decorate(TurretFamilies.FamilyParts parts, TurretKindDef kind) =>
        ((RangeLightning)parts.Range!).chainCount = (int)kind.Value("chainCount");

    public static Action<GameObject> Link(TurretKindDef kind, Template hitObj)
    {
        var color = Color.FromHex(kind.Shot?.HitColor ?? kind.Color);
        int relayCount = (int)kind.Value("relayCount");
        float maxWidth = kind.Value("maxWidth");
        float vanishSpeed = kind.Value("vanishSpeed");
        var core = Color.Lerp(color, Color.White, 0.25f);
        var glow = color.WithAlpha(LightningLine.HaloShare);
        return root =>
        {
            var link = root.AddComponent<LightningLine>();
            link.line = AddLine(root, core, LinkWidth);
            link.halo = AddLine(root, glow, HaloWidth);
            link.relayCount = relayCount;
            link.maxWidth = maxWidth;
            link.vanishSpeed = vanishSpeed;
        };
    }

    private static LineRenderer AddLine(GameObject root, Color color, float width)
    {
        var line = root.Scene.CreateObject("link line", root.Transform).AddComponent<LineRenderer>();
        line.UseWorldSpace = false;
        line.Width = width;
        line.Color = color;
        line.Additive = true;
        line.SortingOrder = DrawOrder.Shot;
        return line;
    }
}
