/*
 * Turns enemy definitions into templates that later build the enemies' object trees. Build does
 * the shared work once (compiled pictures, the death burst, the shield looks, the bullet template)
 * and captures the results in the template's recipe, which adds the components and child objects
 * to whatever root it is given. The root keeps its own scale and the enemy's scale goes onto child
 * objects, so sizes set directly on the root are multiplied by hand. One instance must build the
 * whole catalogue, because split enemies look up their children among the templates it has already
 * made.
 */
using System.Numerics;
using Ringhold.Engine;
using Ringhold.Game.Enemies;

namespace Ringhold.Game.Content;

/// <summary>Enemy recipes: the collider on the enemy layer, the walking and attacking figures, the
/// picture that faces the walk, the status effects with their particles, and the death burst; for
/// the variants also the shield parts, the shooter's gun and bullet, and the split's children.</summary>
public sealed class EnemyTemplates
{
    /// <summary>
    /// Put on the body and on each shield part, so code that filters by this tag meets both.
    /// </summary>
    public const string EnemyTag = "Enemy";

    /// <summary>
    /// Handed unchanged to each enemy and shield part; null is accepted and simply passed on.
    /// </summary>
    private readonly Template? damageNumber;

    /// <summary>Every template built so far by id: a split enemy finds its children's here.</summary>
    private readonly Dictionary<string, Template> built = new(StringComparer.Ordinal);

    public EnemyTemplates(Template? damageNumber) => this.damageNumber = damageNumber;

    /// <summary>
    /// A shooter must come with a Bullet, since its bullet template is made here and not in the
    /// recipe. Building a second definition with the same id replaces the first one in the lookup.
    /// </summary>
    public Template Build(EnemyDef def)
    {
        // Colours the death burst only; the body's look comes from the definition's shapes.
        var color = Color.FromHex(def.Color);
        var body = Pictures.Compile(def.Shapes, ContentSet.EnemiesFile, def.Id, "shapes");
        var death = EffectTemplates.Burst(def.Id + " death", color, 14, 3.5f, 0.22f * def.Scale, 0.6f);
        // Compiled whatever the variant, though only a barrier uses them; a definition without
        // parts gives an empty array.
        var parts = CompileParts(def);
        // Bullet may be null for the other variants, so it is read for a shooter alone.
        var bullet = def.Variant == EnemyDef.Shooter ? BulletTemplate(def) : null;
        var template = new Template(def.Id, root =>
        {
            root.Layer = Layers.Enemy;
            root.Tag = EnemyTag;
            // The root is not scaled, so the radius is: 0.3 at scale 1.5 gives a collider of 0.45.
            root.AddComponent<CircleCollider2D>().Radius = def.Radius * def.Scale;
            var enemy = AddEnemy(root, def.Variant);
            SetFigures(enemy, def);
            enemy.destroyedObj = death;

            // The scale sits on this child and not on the root, which keeps it from applying a
            // second time to the collider and the status particles.
            var sprite = root.Scene.CreateObject("sprite", root.Transform);
            sprite.Transform.LocalScale = new Vector3(def.Scale, def.Scale, 1f);
            Pictures.Add(sprite, body, DrawOrder.Enemy);
            enemy.spriteform = sprite.Transform;
            root.AddComponent<HitFlash>().enemy = enemy;
            AddStatus(root, enemy, def);

            // Chosen by the component that AddEnemy really added, so the two cannot disagree; a
            // plain enemy matches no case and needs nothing more.
            switch (enemy)
            {
                case EnemyBarrier barrier:
                    AddParts(root, barrier, def, parts);
                    break;
                case EnemyShooter shooter:
                    shooter.detectT = def.DetectT;
                    shooter.projectile = bullet;
                    shooter.muzzleform = AddMuzzle(sprite, def);
                    break;
                case EnemySplit split:
                    // Looked up when the recipe runs, not when Build is called, so a child may
                    // come after its parent in the catalogue. It must have been built by the time
                    // a parent is made, or the lookup throws.
                    split.splitChild = built[def.SplitChild];
                    split.splitNum = def.SplitNum;
                    break;
            }
        });
        built[def.Id] = template;
        return template;
    }

    /// <summary>
    /// A variant that matches none of the three names, the empty one included, becomes a plain
    /// enemy without an error.
    /// </summary>
    private static Enemy AddEnemy(GameObject root, string variant) => variant switch
    {
        EnemyDef.Barrier => root.AddComponent<EnemyBarrier>(),
        EnemyDef.Shooter => root.AddComponent<EnemyShooter>(),
        EnemyDef.Split => root.AddComponent<EnemySplit>(),
        _ => root.AddComponent<Enemy>(),
    };

    private void SetFigures(Enemy enemy, EnemyDef def)
    {
        enemy.healthFactor = def.HealthFactor;
        enemy.hitStop = def.HitStop;
        enemy.attack = def.Attack;
        enemy.attackCool = def.AttackCool;
        enemy.speed = def.Speed;
        enemy.coin = def.Coin;
        enemy.damageObj = damageNumber;
    }

    private static void AddStatus(GameObject root, Enemy enemy, EnemyDef def)
    {
        var status = root.AddComponent<EnemyStatus>();
        status.enemy = enemy;
        status.flameParticle = StatusParticles(root, "flame", Palette.Current.Flame, def, rising: true);
        status.poisonParticle = StatusParticles(root, "poison", Palette.Current.Poison, def, rising: true);
        status.iceParticle = StatusParticles(root, "ice", Palette.Current.Ice, def, rising: false);
        status.stunParticle = StatusParticles(root, "stun", Palette.Current.Stun, def, rising: false);
        // Stun's holder starts inactive, while the other three stay active and just do not play on
        // awake; code that shows the stun has to activate the object first.
        status.stunParticle.GameObject.SetActive(false);
        enemy.status = status;
    }

    /// <summary>
    /// What one shield part needs from its definition, compiled once and shared by the barriers
    /// made from the template.
    /// </summary>
    private sealed record PartLook(ShieldPartDef Def, Picture[] Pictures, Template Break);

    private static PartLook[] CompileParts(EnemyDef def) =>
    [
        .. def.Parts.Select((part, i) => new PartLook(part,
            Pictures.Compile(part.Shapes, ContentSet.EnemiesFile, def.Id, "parts[" + i + "].shapes"),
            EffectTemplates.Burst(def.Id + " shield break", Color.FromHex(part.Color), 8, 2.5f, 0.14f * def.Scale, 0.4f))),
    ];

    /// <summary>The shield parts ring the body under a holder of the enemy's scale; each faces
    /// outwards and is a target of its own on the enemy layer. They carry no status effects.</summary>
    private void AddParts(GameObject root, EnemyBarrier barrier, EnemyDef def, PartLook[] parts)
    {
        // Offsets are scaled through this holder: a part at offset (0, 0.5) on an enemy of scale 2
        // sits 1 unit from the centre.
        var holder = root.Scene.CreateObject("shield", root.Transform);
        holder.Transform.LocalScale = new Vector3(def.Scale, def.Scale, 1f);
        foreach (var look in parts)
        {
            var offset = new Vector2(look.Def.Offset[0], look.Def.Offset[1]);
            var partObject = root.Scene.CreateObject("shield part", holder.Transform);
            partObject.Layer = Layers.Enemy;
            partObject.Tag = EnemyTag;
            partObject.Transform.LocalPosition = new Vector3(offset, 0f);
            // The offset doubles as the outward direction, so moving a part round the body also
            // turns it.
            partObject.Transform.LocalAngle = Angles.FromUp(offset);
            partObject.AddComponent<CircleCollider2D>().Radius = look.Def.Radius;
            var part = partObject.AddComponent<EnemyPart>();
            part.healthFactor = look.Def.HealthFactor;
            // Hit stop comes from the enemy, whereas health, radius and colour are the part's own.
            part.hitStop = def.HitStop;
            part.damageObj = damageNumber;
            part.destroyedObj = look.Break;
            Pictures.Add(partObject, look.Pictures, DrawOrder.Enemy + 3);
            partObject.AddComponent<PartShade>().part = part;
            // The barrier learns of its parts only through this list, which keeps the definition's
            // order.
            barrier.enemyPart.Add(part);
        }
    }

    /// <summary>The gun's muzzle on the picture, its x axis along the facing, so bullets fly the way the shooter looks.</summary>
    private static Transform AddMuzzle(GameObject sprite, EnemyDef def)
    {
        // Being a child of the picture, the muzzle turns and scales with it: the default (0, 0.5)
        // at scale 2 lies 1 unit ahead of the centre.
        var muzzle = sprite.Scene.CreateObject("muzzle", sprite.Transform);
        muzzle.Transform.LocalPosition = new Vector3(def.Muzzle[0], def.Muzzle[1], 0f);
        muzzle.Transform.LocalAngle = 90f;
        return muzzle.Transform;
    }

    private static Template BulletTemplate(EnemyDef def)
    {
        var shot = def.Bullet!;
        var look = Pictures.Compile(shot.Shapes, ContentSet.EnemiesFile, def.Id, "bullet.shapes");
        return new Template(def.Id + " bullet", root =>
        {
            root.AddComponent<ProjectileEnemy>().speed = shot.Speed;
            Pictures.Add(root, look, DrawOrder.Shot);
        });
    }

    /// <summary>
    /// Makes one looping emitter on its own child of the root, silent until something plays it.
    /// Rising effects get an upward pull; the others get none.
    /// </summary>
    private static ParticleSystem StatusParticles(GameObject root, string name, Color color, EnemyDef def, bool rising)
    {
        var holder = root.Scene.CreateObject(name, root.Transform);
        var particles = holder.AddComponent<ParticleSystem>();
        particles.PlayOnAwake = false;
        particles.Loop = true;
        particles.RatePerSecond = 14f;
        // The holder hangs from the unscaled root, so the scale is multiplied in: radius 0.3 at
        // scale 1 emits within 0.24, a little inside the body.
        particles.EmitRadius = def.Radius * def.Scale * 0.8f;
        particles.Lifetime = new ValueRange(0.3f, 0.6f);
        particles.Speed = new ValueRange(0.2f, 0.8f);
        particles.Gravity = rising ? new Vector2(0f, 1.5f) : Vector2.Zero;
        particles.StartSize = 0.14f;
        particles.EndSize = 0.02f;
        particles.StartColor = color;
        particles.EndColor = color.WithAlpha(0f);
        particles.Additive = true;
        particles.SortingOrder = DrawOrder.Effect;
        // Matched by the holder's name, so renaming the stun holder would lose the star.
        if (name == "stun") particles.Sprite = Sprite.Star(5, 0.45f);
        return particles;
    }
}
