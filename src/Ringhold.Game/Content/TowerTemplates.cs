/*
 * Prepares the tower in two stages. Build compiles the authored shapes once and returns a template
 * whose callback, BuildTower, assembles the root object from them. The callback fills the Tower
 * component first, then adds the child objects, two of which are tied to that component.
 */
using System.Numerics;
using Ringhold.Engine;
using Ringhold.Game.Turrets;

namespace Ringhold.Game.Content;

/// <summary>The tower's recipe: the hexagon with its pulsing core, the health arc, the contact box
/// figures and tracks, the hit marker and the destruction burst.</summary>
public static class TowerTemplates
{
    public const string TowerTag = "Tower";
    public const float TapRadius = 0.95f;

    /// <summary>
    /// The curve starts and ends at scale 0.85, so the loop repeats without a jump.
    /// </summary>
    public static readonly AnimatorState CorePulse = new("Pulse", 1.6f)
    {
        Loop = true,
        Scale = Curve.Smooth((0f, 0.85f), (0.5f, 1.12f), (1f, 0.85f)),
    };

    public static Template Build(TowerDef def, Template? damageNumber)
    {
        // Compiled outside the callback, so a bad shape throws here as a content error and the
        // sprites are shared by every tower built.
        var body = Pictures.Compile(def.Shapes, ContentSet.TowerFile, "tower", "shapes");
        return new Template(def.TurretName, root => BuildTower(root, def, body, damageNumber));
    }

    /// <summary>
    /// Palette colours are read when this runs, not when Build is called.
    /// </summary>
    private static void BuildTower(GameObject root, TowerDef def, Picture[] body, Template? damageNumber)
    {
        root.Tag = TowerTag;
        root.AddComponent<CircleCollider2D>().Radius = TapRadius;
        var tower = root.AddComponent<Tower>();
        tower.turretName = def.TurretName;
        tower.range = def.Range;
        TrackData.Fill(tower, def.Tracks);
        tower.damageObj = EffectTemplates.Spark("Tower hit", Palette.Current.TowerHit, 5, 2.2f, 0.14f, 0.3f);
        tower.destroyedObj = EffectTemplates.Burst("Tower destroyed", Palette.Current.TowerSpot, 60, 6f, 0.35f, 1.4f);
        tower.damageNum = damageNumber;

        Pictures.Add(root, body, DrawOrder.Tower);
        // Body shapes with an Order above 3 draw over the core.
        var core = Pictures.AddSpriteChild(root, "core", Sprite.Glow, Palette.Current.TowerCore, new Vector2(1.1f, 1.1f), DrawOrder.Tower + 3, additive: true);
        var pulse = core.GameObject.AddComponent<Animator>();
        pulse.AddState(CorePulse);
        pulse.Play(CorePulse.Name);

        var arc = root.Scene.CreateObject("health arc", root.Transform).AddComponent<HealthArc>();
        arc.tower = tower;
        tower.rangeSprite = Pictures.AddSpriteChild(root, "focus", Sprite.Ring(0.03f), Palette.Current.TowerSpot.WithAlpha(0.8f), new Vector2(2.4f, 2.4f), DrawOrder.RangeCircle);
        // Starts hidden; the tower keeps the renderer for showing it later.
        tower.rangeSprite.GameObject.SetActive(false);
    }
}
