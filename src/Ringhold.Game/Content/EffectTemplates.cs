using System.Numerics;
using Ringhold.Engine;
using Ringhold.Game.Turrets;

namespace Ringhold.Game.Content;

/// <summary>Short-lived effects: sparks, bursts, blasts and hit markers. A heavy battle makes
/// hundreds a frame, so their objects are reused once finished instead of made anew.</summary>
public static class EffectTemplates
{
    /// <summary>A burst of particles that removes itself once the last one has faded; brought back,
    /// it throws out its burst again.</summary>
    public static Template Burst(string name, Color color, int count, float speed, float size, float lifetime) => Template.Reusable(name, root =>
    {
        var particles = root.AddComponent<ParticleSystem>();
        particles.Burst = count;
        particles.Duration = lifetime;
        particles.Lifetime = new ValueRange(lifetime * 0.5f, lifetime);
        particles.Speed = new ValueRange(speed * 0.3f, speed);
        particles.StartSize = size;
        particles.EndSize = size * 0.2f;
        particles.StartColor = color;
        particles.EndColor = color.WithAlpha(0f);
        particles.Additive = true;
        particles.SortingOrder = DrawOrder.Effect;
        particles.DestroyWhenFinished = true;
    }, static root => root.GetComponent<ParticleSystem>()!.Play());

    /// <summary>An orange ring that the explosion grows; diameter 1 at scale 1. Brought back, it
    /// starts from nothing again, with no enemy struck yet.</summary>
    public static Template Blast(Color color) => Template.Reusable("Explosion", root =>
    {
        root.AddComponent<Explosion>();
        root.Transform.LocalScale = Vector3.Zero;
        Pictures.AddSprite(root, Sprite.Ring(0.12f), color, Vector2.One, DrawOrder.Effect, additive: true);
        Pictures.AddSpriteChild(root, "glow", Sprite.Glow, color.WithAlpha(0.45f), Vector2.One, DrawOrder.Effect, additive: true);
    }, static root =>
    {
        root.Transform.LocalScale = Vector3.Zero;
        root.GetComponent<Explosion>()!.Rewind();
    });
}
