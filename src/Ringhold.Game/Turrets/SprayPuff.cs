using System.Numerics;
using Ringhold.Engine;
using Ringhold.Game.Content;

namespace Ringhold.Game.Turrets;

/// <summary>The recipe of a spray kind's puff: a soft glow of the shot's hit colour, its flight speed
/// from the kind's shot, and its size at spawn, growth per unit flown and size cap from the kind's
/// template figures.</summary>
public static class SprayPuff
{
    public static readonly string[] Values = ["startSize", "sizeFactor", "maxSize"];

    /// <summary>A glow fades towards its rim, so it is drawn wider than the hit circle to look as large.</summary>
    public const float GlowSize = 1.5f;

    public static Action<GameObject> Recipe<T>(TurretKindDef kind, Template hit) where T : Radiation, new()
    {
        float speed = kind.Shot!.Speed, startSize = kind.Value("startSize"), sizeFactor = kind.Value("sizeFactor"), maxSize = kind.Value("maxSize");
        var color = Color.FromHex(kind.Shot.HitColor);
        return root =>
        {
            var puff = root.AddComponent<T>();
            puff.radiationSp = Pictures.AddSprite(root, Sprite.Glow, color, new Vector2(GlowSize, GlowSize), DrawOrder.Shot, additive: true);
            puff.speed = speed;
            puff.startSize = startSize;
            puff.sizeFactor = sizeFactor;
            puff.maxSize = maxSize;
            puff.hitObj = hit;
        };
    }
}
