/*
 * Start stores each body sprite and its resting colour under the same index; Update paints them
 * white during a hit stop and restores those colours afterwards.
 */
using Ringhold.Engine;

namespace Ringhold.Game.Enemies;

/// <summary>Flashes an enemy's body white while it stands in a hit stop.</summary>
public sealed class HitFlash : Component
{
    public Enemy enemy = null!;

    private readonly List<SpriteRenderer> body = [];
    private readonly List<Color> rest = [];
    private bool lit;

    protected override void Start()
    {
        enemy.spriteform?.GameObject.GetComponentsInChildren(body);
        foreach (var sprite in body) rest.Add(sprite.Color);
    }

    protected override void Update()
    {
        bool flash = enemy.IsInHitStop;
        // Colours are written only when the state flips, not every frame.
        if (flash == lit) return;
        lit = flash;
        for (int i = 0; i < body.Count; i++) body[i].Color = flash ? Color.White : rest[i];
    }
}
