/*
 * Defines the home screen's icons as lists of shapes, each with a sprite, a centre, a size, an
 * angle in degrees and a colour. A list is drawn from back to front, so a keyhole or a gear's hub
 * must come after the body it sits on. Helpers such as HomeKit.IconButton take a list and draw it
 * stretched over a button, which is why sizes are fractions of a box centred on zero. The lists
 * are built once, when the class is initialised, and keep the palette colours read at that moment.
 */
using System.Numerics;
using Ringhold.Engine;
using Ringhold.Game.Content;

namespace Ringhold.Game.Scenes;

/// <summary>The home screen's icons drawn from shapes, in a unit box (y up).</summary>
public static class HomeIcons
{
    /// <summary>
    /// A property, not a field, so it has no place in the order in which the static fields are set;
    /// it is read as each list is built.
    /// </summary>
    private static Color Ink => Palette.Current.Text;
    /// <summary>
    /// The shackle and the body share this colour, so the two overlapping shapes read as one
    /// outline.
    /// </summary>
    private static Color LockBody => Palette.Current.TextDim;
    /// <summary>
    /// The panel's own colour, so the keyhole and the gear's hub look cut through on a panel.
    /// </summary>
    private static Color LockDark => Palette.Current.Panel;
    private static Color TrophyGold => Palette.Current.Trophy;
    /// <summary>
    /// Must stay above the lists that use it: static fields are set in textual order, and a list
    /// placed before this one would store null as its sprite. Positive angles turn a bar
    /// counter-clockwise, so in the chevrons 40 on the left and -40 on the right meet at the top.
    /// </summary>
    private static readonly Sprite Bar = Sprite.RoundedBox(0.5f);

    /// <summary>A padlock: the shackle behind a rounded body with a keyhole.</summary>
    public static readonly IReadOnlyList<IconShape> Lock =
    [
        new(Sprite.Ring(0.16f), new Vector2(0f, 0.12f), new Vector2(0.46f, 0.5f), 0f, LockBody),
        new(Sprite.RoundedBox(0.18f), new Vector2(0f, -0.12f), new Vector2(0.66f, 0.48f), 0f, LockBody),
        new(Sprite.Circle, new Vector2(0f, -0.1f), new Vector2(0.12f, 0.12f), 0f, LockDark),
    ];

    /// <summary>The formation: the tower hexagon with turrets beside it.</summary>
    public static readonly IReadOnlyList<IconShape> Formation =
    [
        new(Sprite.Polygon(6).WithOutline(0.1f), Vector2.Zero, new Vector2(0.46f, 0.46f), 0f, Ink),
        new(Sprite.Circle, new Vector2(-0.36f, 0.2f), new Vector2(0.18f, 0.18f), 0f, Ink),
        new(Sprite.Circle, new Vector2(0.36f, 0.2f), new Vector2(0.18f, 0.18f), 0f, Ink),
        new(Sprite.Circle, new Vector2(0f, -0.4f), new Vector2(0.18f, 0.18f), 0f, Ink),
    ];

    /// <summary>The team: four slots.</summary>
    public static readonly IReadOnlyList<IconShape> Team =
    [
        new(Sprite.RoundedBox(0.2f), new Vector2(-0.2f, 0.2f), new Vector2(0.32f, 0.32f), 0f, Ink),
        new(Sprite.RoundedBox(0.2f), new Vector2(0.2f, 0.2f), new Vector2(0.32f, 0.32f), 0f, Ink),
        new(Sprite.RoundedBox(0.2f), new Vector2(-0.2f, -0.2f), new Vector2(0.32f, 0.32f), 0f, Ink),
        new(Sprite.RoundedBox(0.2f).WithOutline(0.08f), new Vector2(0.2f, -0.2f), new Vector2(0.32f, 0.32f), 0f, Ink),
    ];

    /// <summary>Upgrades: two chevrons pointing up.</summary>
    public static readonly IReadOnlyList<IconShape> Upgrades =
    [
        new(Bar, new Vector2(-0.13f, 0.12f), new Vector2(0.4f, 0.12f), 40f, Ink),
        new(Bar, new Vector2(0.13f, 0.12f), new Vector2(0.4f, 0.12f), -40f, Ink),
        new(Bar, new Vector2(-0.13f, -0.16f), new Vector2(0.4f, 0.12f), 40f, Ink),
        new(Bar, new Vector2(0.13f, -0.16f), new Vector2(0.4f, 0.12f), -40f, Ink),
    ];

    /// <summary>The player: a head over shoulders.</summary>
    public static readonly IReadOnlyList<IconShape> Profile =
    [
        new(Sprite.Circle, new Vector2(0f, 0.2f), new Vector2(0.36f, 0.36f), 0f, Ink),
        new(Sprite.RoundedBox(0.5f), new Vector2(0f, -0.26f), new Vector2(0.7f, 0.36f), 0f, Ink),
    ];

    /// <summary>
    /// The upright is the level bar with width and height swapped, so neither needs an angle. Each
    /// reaches 0.28 either side of the centre.
    /// </summary>
    public static readonly IReadOnlyList<IconShape> Plus =
    [
        new(Bar, Vector2.Zero, new Vector2(0.56f, 0.12f), 0f, Ink),
        new(Bar, Vector2.Zero, new Vector2(0.12f, 0.56f), 0f, Ink),
    ];

    /// <summary>
    /// The same bar as the level one in Plus, so the two signs match when shown side by side.
    /// </summary>
    public static readonly IReadOnlyList<IconShape> Minus =
    [
        new(Bar, Vector2.Zero, new Vector2(0.56f, 0.12f), 0f, Ink),
    ];

    /// <summary>
    /// Two bars through the centre at opposite angles make the cross. Turned by 45 degrees, a bar
    /// 0.6 long reaches about 0.3 × 0.71 = 0.21 along each axis, so the cross fills less of the box
    /// than its length suggests.
    /// </summary>
    public static readonly IReadOnlyList<IconShape> Close =
    [
        new(Bar, Vector2.Zero, new Vector2(0.6f, 0.1f), 45f, Ink),
        new(Bar, Vector2.Zero, new Vector2(0.6f, 0.1f), -45f, Ink),
    ];

    /// <summary>An "i" in a ring, for the descriptions.</summary>
    public static readonly IReadOnlyList<IconShape> Info =
    [
        new(Sprite.Ring(0.09f), Vector2.Zero, new Vector2(0.8f, 0.8f), 0f, Ink),
        new(Bar, new Vector2(0f, -0.08f), new Vector2(0.1f, 0.3f), 0f, Ink),
        new(Sprite.Circle, new Vector2(0f, 0.18f), new Vector2(0.12f, 0.12f), 0f, Ink),
    ];

    /// <summary>The utilities: a gear of eight teeth round a hub.</summary>
    public static readonly IReadOnlyList<IconShape> Utilities =
    [
        new(Sprite.Star(8, 0.72f), Vector2.Zero, new Vector2(0.8f, 0.8f), 0f, Ink),
        new(Sprite.Circle, Vector2.Zero, new Vector2(0.3f, 0.3f), 0f, LockDark),
    ];

    /// <summary>The leaderboard: a gold cup with two handles on a stem and a base.</summary>
    public static readonly IReadOnlyList<IconShape> Trophy =
    [
        new(Sprite.Ring(0.2f), new Vector2(-0.25f, 0.2f), new Vector2(0.26f, 0.28f), 0f, TrophyGold),
        new(Sprite.Ring(0.2f), new Vector2(0.25f, 0.2f), new Vector2(0.26f, 0.28f), 0f, TrophyGold),
        new(Sprite.Circle, new Vector2(0f, 0.14f), new Vector2(0.5f, 0.5f), 0f, TrophyGold),
        new(Sprite.Box, new Vector2(0f, 0.3f), new Vector2(0.5f, 0.2f), 0f, TrophyGold),
        new(Sprite.Box, new Vector2(0f, -0.16f), new Vector2(0.1f, 0.2f), 0f, TrophyGold),
        new(Sprite.RoundedBox(0.3f), new Vector2(0f, -0.3f), new Vector2(0.44f, 0.12f), 0f, TrophyGold),
    ];
}
