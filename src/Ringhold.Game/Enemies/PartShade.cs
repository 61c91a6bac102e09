/*
 * Records the child sprites' colours once at start, then rescales their alpha whenever the part's
 * health share changes.
 */
using Ringhold.Engine;

namespace Ringhold.Game.Enemies;

/// <summary>Dims a shield part's picture as its health runs down, so the player sees it crack.</summary>
public sealed class PartShade : Component
{
    public const float FaintestAlpha = 0.3f;

    public EnemyPart part = null!;

    private readonly List<SpriteRenderer> sprites = [];
    private readonly List<Color> rest = [];
    private float shownShare = 1f;

    protected override void Start()
    {
        GameObject.GetComponentsInChildren(sprites);
        foreach (var sprite in sprites) rest.Add(sprite.Color);
    }

    protected override void Update()
    {
        // A maxHealth of 0, as before the owner's set-up, counts as whole and avoids dividing by
        // zero.
        float share = part.maxHealth > 0f ? Math.Clamp(part.health / part.maxHealth, 0f, 1f) : 1f;
        if (share == shownShare) return;
        shownShare = share;
        float alpha = FaintestAlpha + (1f - FaintestAlpha) * share;
        // Scales the recorded alpha, not the current one, so dimming never compounds; half health
        // gives 0.3 + 0.7 × 0.5 = 0.65.
        for (int i = 0; i < sprites.Count; i++) sprites[i].Color = rest[i].WithAlpha(rest[i].A * alpha);
    }
}
