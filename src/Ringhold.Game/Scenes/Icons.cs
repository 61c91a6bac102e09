using System.Numerics;
using Ringhold.Engine;
using Ringhold.Game.Content;

namespace Ringhold.Game.Scenes;

/// <summary>Control icons drawn from shapes, in a unit box (y up).</summary>
public static class Icons
{
    private static Color Ink => Palette.Current.Text;

    public static readonly IReadOnlyList<IconShape> Play =
    [
        new(Sprite.Triangle, new Vector2(0.04f, 0f), new Vector2(0.62f, 0.7f), -90f, Ink),
    ];

    /// <summary>
    /// Centres at ±0.15 and a width of 0.17 put the inner edges at ±0.065, leaving a 0.13 gap.
    /// </summary>
    public static readonly IReadOnlyList<IconShape> Pause =
    [
        new(Sprite.RoundedBox(0.3f), new Vector2(-0.15f, 0f), new Vector2(0.17f, 0.64f), 0f, Ink),
        new(Sprite.RoundedBox(0.3f), new Vector2(0.15f, 0f), new Vector2(0.17f, 0.64f), 0f, Ink),
    ];

    public static readonly IReadOnlyList<IconShape> Faster =
    [
        new(Sprite.Triangle, new Vector2(-0.14f, 0f), new Vector2(0.5f, 0.44f), -90f, Ink),
        new(Sprite.Triangle, new Vector2(0.16f, 0f), new Vector2(0.5f, 0.44f), -90f, Ink),
    ];

    /// <summary>
    /// Mirrors `Faster`: x offsets and angle change sign together, so a change to one needs the
    /// same in the other.
    /// </summary>
    public static readonly IReadOnlyList<IconShape> Slower =
    [
        new(Sprite.Triangle, new Vector2(0.14f, 0f), new Vector2(0.5f, 0.44f), 90f, Ink),
        new(Sprite.Triangle, new Vector2(-0.16f, 0f), new Vector2(0.5f, 0.44f), 90f, Ink),
    ];

    /// <summary>
    /// Bars 0.12 high, 0.26 apart, leave gaps of 0.14 and span 0.64 in all, the height of the
    /// `Pause` bars.
    /// </summary>
    public static readonly IReadOnlyList<IconShape> Menu =
    [
        new(Sprite.RoundedBox(0.5f), new Vector2(0f, 0.26f), new Vector2(0.8f, 0.12f), 0f, Ink),
        new(Sprite.RoundedBox(0.5f), Vector2.Zero, new Vector2(0.8f, 0.12f), 0f, Ink),
        new(Sprite.RoundedBox(0.5f), new Vector2(0f, -0.26f), new Vector2(0.8f, 0.12f), 0f, Ink),
    ];

    /// <summary>A gear: eight teeth round a wheel with a hole.</summary>
    public static readonly IReadOnlyList<IconShape> Gear =
    [
        .. Enumerable.Range(0, 8).Select(i => new IconShape(Sprite.RoundedBox(0.25f),
            new Vector2(MathF.Sin(i * MathF.PI / 4f), MathF.Cos(i * MathF.PI / 4f)) * 0.36f, new Vector2(0.2f, 0.22f), -45f * i, Ink)),
        new(Sprite.Ring(0.34f), Vector2.Zero, new Vector2(0.72f, 0.72f), 0f, Ink),
    ];

    /// <summary>Turret points, the room a formation has for turrets: a small turret, a round base with its
    /// barrel, so that it never reads as a gem.</summary>
    public static IReadOnlyList<IconShape> TurretPoints(Color color) =>
    [
        new(Sprite.RoundedBox(0.4f), new Vector2(0f, 0.2f), new Vector2(0.2f, 0.56f), 0f, color),
        new(Sprite.Circle, new Vector2(0f, -0.14f), new Vector2(0.66f, 0.66f), 0f, color),
        new(Sprite.Circle, new Vector2(0f, -0.14f), new Vector2(0.26f, 0.26f), 0f, Palette.Current.Panel),
    ];
}
