using System.Numerics;
using Ringhold.Engine;
using Ringhold.Game.Turrets;

namespace Ringhold.Game.Content;

/// <summary>Short-lived effects: sparks, bursts, blasts and hit markers. A heavy battle makes
/// hundreds a frame, so their objects are reused once finished instead of made anew.</summary>
public static class EffectTemplates
{
    /// <summary>The most particles the sparks of one kind keep in the air: past it (a wall of
    /// bullets striking a crowd), each new hit restarts the oldest spark of its kind.</summary>
    public const int SparkParticles = 2000;

    /// <summary>A burst of particles that removes itself once the last one has faded; brought back,
    /// it throws out its burst again. For events (a death, the tower's fall): every one is shown.</summary>
    public static Template Burst(string name, Color color, int count, float speed, float size, float lifetime) =>
        Particles(name, color, count, speed, size, lifetime, int.MaxValue);

    /// <summary>A hit's small burst; a kind shows at most <see cref="SparkParticles"/> particles of them at once.</summary>
    public static Template Spark(string name, Color color, int count, float speed, float size, float lifetime) =>
        Particles(name, color, count, speed, size, lifetime, Math.Max(1, SparkParticles / Math.Max(1, count)));

    /// <summary>Made under one palette, a template still builds in the one in use (see <see cref="PaletteRecolour.Carry"/>).</summary>
    private static Template Particles(string name, Color madeColor, int count, float speed, float size, float lifetime, int mostLive)
    {
        var madeWith = Palette.Current;
        return Template.Reusable(name, root => Build(root, PaletteRecolour.Carry(madeColor, madeWith), count, speed, size, lifetime), static root =>
        {
            // A spark restarted while its last burst is still out drops it first.
            var particles = root.GetComponent<ParticleSystem>()!;
            particles.Clear();
            particles.Play();
        }, mostLive);
    }

    private static void Build(GameObject root, Color color, int count, float speed, float size, float lifetime)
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
    }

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
