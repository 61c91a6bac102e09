using System.Numerics;
using Ringhold.Engine;
using Ringhold.Game.Turrets;

namespace Ringhold.Game.Content;

/// <summary>Turret recipes from the kind data: a tap target tagged "Turret", the family's turret,
/// targeting and shot components, a base and a turning barrel with muzzle flashes and a "Shot"
/// recoil, and the range circle shown in focus.</summary>
public static class TurretTemplates
{
    public const string TurretTag = "Turret";
    public const float TapRadius = 0.42f;
    private const float FlashSize = 0.45f;

    public static readonly AnimatorState ShotRecoil = new("Shot", 0.18f)
    {
        OffsetY = Curve.Smooth((0f, 0f), (0.2f, -0.09f), (1f, 0f)),
        Scale = Curve.Smooth((0f, 1f), (0.2f, 1.06f), (1f, 1f)),
    };

    public static TurretTemplate Build(TurretKindDef kind, int turretNum)
    {
        var family = TurretFamilies.Find(kind.Family)!;
        var look = new KindLook(
            Pictures.Compile(kind.BaseShapes, ContentSet.TurretsFile, kind.TurretName, "baseShapes"),
            Pictures.Compile(kind.BarrelShapes, ContentSet.TurretsFile, kind.TurretName, "barrelShapes"));
        var icon = look.Icon();
        var color = Color.FromHex(kind.Color);
        var shot = family.Fires ? ShotTemplate(kind, family) : null;

        var template = new Template(kind.TurretName, root =>
        {
            root.Tag = TurretTag;
            root.AddComponent<CircleCollider2D>().Radius = TapRadius;
            var parts = family.AddParts(root);
            var turret = parts.Turret;
            SetTurretData(turret, kind, turretNum, icon);
            var roll = AddLook(root, look);
            turret.rangeSprite = AddRangeCircle(root, color);
            if (parts.Range is not { } range)
            {
                family.Decorate?.Invoke(parts, kind);
                return;
            }
            range.turret = turret;
            range.rollform = roll.Transform;
            range.anim = roll.AddComponent<Animator>();
            range.anim.AddState(ShotRecoil);
            foreach (var point in kind.Muzzles) range.muzzleSp.Add(AddMuzzle(roll, new Vector2(point[0], point[1])));
            range.projectile = shot;
            range.shotSound = ShotSounds.Of(kind.Family);
            family.Decorate?.Invoke(parts, kind);
        });
        return new TurretTemplate(template, kind, turretNum, icon);
    }

    private static void SetTurretData(Turret turret, TurretKindDef kind, int turretNum, IReadOnlyList<IconShape> icon)
    {
        turret.turretIcon = icon;
        turret.turretName = kind.TurretName;
        turret.targetNum = kind.TargetNum;
        turret.turretCost = kind.TurretCost;
        turret.turretNum = turretNum;
        turret.refund = kind.Refund;
        TrackData.Fill(turret, kind.Tracks);
        turret.countCost = [.. kind.CountCost];
    }

    /// <summary>The kind's base and its turning part; returns the turning part.</summary>
    private static GameObject AddLook(GameObject root, KindLook look)
    {
        var baseObject = root.Scene.CreateObject("base", root.Transform);
        Pictures.Add(baseObject, look.Base, DrawOrder.TurretBase);
        var roll = root.Scene.CreateObject("roll", root.Transform);
        Pictures.Add(roll, look.Barrel, DrawOrder.TurretBarrel);
        return roll;
    }

    private sealed record KindLook(Picture[] Base, Picture[] Barrel)
    {
        /// <summary>The same drawing, small: the kind's icon, its barrel pointing up.</summary>
        public IReadOnlyList<IconShape> Icon() => [.. Base.Concat(Barrel).Select(Pictures.IconShapeOf)];
    }

    /// <summary>A muzzle whose x axis runs along the barrel, so a bullet spawned with its angle flies out.</summary>
    private static SpriteRenderer AddMuzzle(GameObject roll, Vector2 point)
    {
        var muzzle = roll.Scene.CreateObject("muzzle", roll.Transform);
        muzzle.Transform.LocalPosition = new Vector3(point, 0f);
        muzzle.Transform.LocalAngle = 90f;
        return Pictures.AddSprite(muzzle, Sprite.Glow, Color.White.WithAlpha(0f), new Vector2(FlashSize, FlashSize), DrawOrder.Effect, additive: true);
    }

    /// <summary>Radius 1 at scale 1: the turret scales it by its range.</summary>
    private static SpriteRenderer AddRangeCircle(GameObject root, Color color)
    {
        var circle = Pictures.AddSpriteChild(root, "range", Sprite.Ring(0.006f), color.WithAlpha(0.55f), new Vector2(2f, 2f), DrawOrder.RangeCircle);
        Pictures.AddSpriteChild(circle.GameObject, "fill", Sprite.Circle, color.WithAlpha(0.06f), new Vector2(2f, 2f), DrawOrder.RangeCircle - 1);
        circle.GameObject.SetActive(false);
        return circle;
    }

    /// <summary>The kind's shot with what it leaves where it strikes: a blast for bursting shots, else a spark.
    /// Only firing kinds have one; the content checks make sure they carry a shot entry.</summary>
    private static Template ShotTemplate(TurretKindDef kind, TurretFamilies.Family family)
    {
        var hitObj = family.ShotBursts
            ? EffectTemplates.Blast(Color.FromHex(kind.Shot!.BlastColor))
            : EffectTemplates.Spark(kind.TurretName + " spark", Color.FromHex(kind.Shot!.HitColor), 6, 2.5f, 0.12f, 0.25f);
        var look = Pictures.Compile(kind.Shot!.Shapes, ContentSet.TurretsFile, kind.TurretName, "shot.shapes");
        string name = kind.TurretName + " shot";
        var ownShot = family.OwnShot?.Invoke(kind, hitObj);
        if (ownShot is not null)
            return new Template(name, root =>
            {
                ownShot(root);
                Pictures.Add(root, look, DrawOrder.Shot);
            });
        // A straight bullet is fired hundreds of times a second in a heavy battle, so a spent one is reused.
        return Template.Reusable(name, root =>
        {
            var shot = family.AddShot!(root);
            shot.speed = kind.Shot.Speed;
            shot.hitObj = hitObj;
            Pictures.Add(root, look, DrawOrder.Shot);
        }, static root => root.GetComponent<ProjectileStraight>()!.Rewind());
    }
}
