using System.Numerics;
using Ringhold.Engine;
using Ringhold.Game.Content;

namespace Ringhold.Game.Turrets;

/// <summary>The charge gauge of the meter turrets: a dim groove on the turning part and a bright
/// bar in it that grows from its foot along the barrel as the meter's y scale.</summary>
public static class ChargeGauge
{
    /// <summary>Adds the gauge with its foot at a local point; returns the transform the meter scales.</summary>
    public static Transform Add(GameObject roll, Vector2 foot, Vector2 size, Color color)
    {
        var middle = foot + new Vector2(0f, size.Y / 2f);
        Pictures.AddSpriteChild(roll, "gauge groove", Sprite.RoundedBox(0.5f), color.Shade(0.22f), size, DrawOrder.TurretBarrel + 4, middle);
        var gauge = roll.Scene.CreateObject("gauge", roll.Transform);
        gauge.Transform.LocalPosition = new Vector3(foot, 0f);
        gauge.Transform.LocalScale = new Vector3(1f, 0f, 1f);
        Pictures.AddSpriteChild(gauge, "gauge bar", Sprite.RoundedBox(0.5f), color, size, DrawOrder.TurretBarrel + 5, new Vector2(0f, size.Y / 2f), additive: true);
        return gauge.Transform;
    }
}
