using System.Numerics;
using Ringhold.Engine;
using Ringhold.Game.Enemies;

namespace Ringhold.Game.Content;

/// <summary>Enemy recipes: the collider on the enemy layer, the walking and attacking figures, the
/// picture that faces the walk, the status effects with their particles, and the death burst.</summary>
public sealed class EnemyTemplates
{
    public const string EnemyTag = "Enemy";

    private readonly Template? damageNumber;

    public EnemyTemplates(Template? damageNumber) => this.damageNumber = damageNumber;

    public Template Build(EnemyDef def)
    {
        var color = Color.FromHex(def.Color);
        var body = Pictures.Compile(def.Shapes, ContentSet.EnemiesFile, def.Id, "shapes");
        var death = EffectTemplates.Burst(def.Id + " death", color, 14, 3.5f, 0.22f * def.Scale, 0.6f);
        return new Template(def.Id, root =>
        {
            root.Layer = Layers.Enemy;
            root.Tag = EnemyTag;
            root.AddComponent<CircleCollider2D>().Radius = def.Radius * def.Scale;
            var enemy = root.AddComponent<Enemy>();
            enemy.healthFactor = def.HealthFactor;
            enemy.hitStop = def.HitStop;
            enemy.attack = def.Attack;
            enemy.attackCool = def.AttackCool;
            enemy.speed = def.Speed;
            enemy.coin = def.Coin;
            enemy.damageObj = damageNumber;
            enemy.destroyedObj = death;

            var sprite = root.Scene.CreateObject("sprite", root.Transform);
            sprite.Transform.LocalScale = new Vector3(def.Scale, def.Scale, 1f);
            Pictures.Add(sprite, body, DrawOrder.Enemy);
            enemy.spriteform = sprite.Transform;
            root.AddComponent<HitFlash>().enemy = enemy;

            var status = root.AddComponent<EnemyStatus>();
            status.enemy = enemy;
            status.flameParticle = StatusParticles(root, "flame", Color.FromHex("#FF7A2E"), def, rising: true);
            status.poisonParticle = StatusParticles(root, "poison", Color.FromHex("#5CFF6A"), def, rising: true);
            status.iceParticle = StatusParticles(root, "ice", Color.FromHex("#8FE6FF"), def, rising: false);
            status.stunParticle = StatusParticles(root, "stun", Color.FromHex("#FFE45C"), def, rising: false);
            status.stunParticle.GameObject.SetActive(false);
            enemy.status = status;
        });
    }

    private static ParticleSystem StatusParticles(GameObject root, string name, Color color, EnemyDef def, bool rising)
    {
        var holder = root.Scene.CreateObject(name, root.Transform);
        var particles = holder.AddComponent<ParticleSystem>();
        particles.PlayOnAwake = false;
        particles.Loop = true;
        particles.RatePerSecond = 14f;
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
        if (name == "stun") particles.Sprite = Sprite.Star(5, 0.45f);
        return particles;
    }
}
