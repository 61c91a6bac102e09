/*
 * Holds the fixed set of sponsors as plain data, with no behaviour of its own. SponsorAdService
 * takes All as its default list and draws one entry by index for each load request; the SponsorAd
 * carries it to SponsorCard, which copies the name, tagline, emblem and colour onto the card.
 * Equality compares Emblem by the list's own equality, not shape by shape.
 */
using System.Numerics;
using Ringhold.Engine;

namespace Ringhold.Game.Services;

/// <summary>One of the in-game sponsors whose cards pay the rewards: its name, its line, its colour and
/// its emblem drawn from shapes.</summary>
public sealed record Sponsor(string Name, string Tagline, Color Color, IReadOnlyList<IconShape> Emblem)
{
    /// <summary>
    /// Must stay above All: static initialisers run in textual order, so below it the emblems that
    /// use Ink would be built with Color's default value.
    /// </summary>
    private static readonly Color Ink = Color.FromHex("#0E1220");

    /// <summary>
    /// Built once, when the type is initialised. Position matters: the seeded draw picks an index
    /// from 0 and the list's count, so adding, removing or reordering entries can change which
    /// sponsor a given seed yields.
    /// </summary>
    public static IReadOnlyList<Sponsor> All { get; } =
    [
        new("Glint & Gloss Turret Paint", "A finish that outlasts every wave.", Color.FromHex("#FF8A3D"),
        [
            new IconShape(Sprite.Circle, new Vector2(0f, 0.12f), new Vector2(0.62f, 0.62f), 0f, Color.FromHex("#FF8A3D")),
            new IconShape(Sprite.Diamond, new Vector2(0f, -0.2f), new Vector2(0.44f, 0.56f), 0f, Color.FromHex("#FF8A3D")),
            new IconShape(Sprite.Circle, new Vector2(-0.1f, 0.05f), new Vector2(0.16f, 0.16f), 0f, Color.FromHex("#FFE0C2")),
        ]),
        new("Bastion Mutual", "Tower insurance. Rebuilt by the next wave.", Color.FromHex("#5B9BFF"),
        [
            new IconShape(Sprite.Polygon(6), Vector2.Zero, new Vector2(0.9f, 0.9f), 0f, Color.FromHex("#5B9BFF")),
            new IconShape(Sprite.Polygon(6), Vector2.Zero, new Vector2(0.62f, 0.62f), 0f, Ink),
            new IconShape(Sprite.RoundedBox(0.3f), Vector2.Zero, new Vector2(0.12f, 0.4f), 0f, Color.FromHex("#E8EEFF")),
            new IconShape(Sprite.RoundedBox(0.3f), Vector2.Zero, new Vector2(0.4f, 0.12f), 0f, Color.FromHex("#E8EEFF")),
        ]),
        new("Coldfront Barrel Coolant", "Keeps the gatling singing, not smoking.", Color.FromHex("#5BE7FF"),
        [
            new IconShape(Sprite.Star(6, 0.35f), Vector2.Zero, new Vector2(0.92f, 0.92f), 0f, Color.FromHex("#5BE7FF")),
            new IconShape(Sprite.Circle, Vector2.Zero, new Vector2(0.3f, 0.3f), 0f, Ink),
        ]),
        new("Steady Hands Rivets", "Regeneration, by appointment.", Color.FromHex("#5CFF8A"),
        [
            new IconShape(Sprite.RoundedBox(0.25f), Vector2.Zero, new Vector2(0.22f, 0.86f), 45f, Color.FromHex("#5CFF8A")),
            new IconShape(Sprite.Ring(0.2f), new Vector2(0.26f, -0.26f), new Vector2(0.42f, 0.42f), 0f, Color.FromHex("#5CFF8A")),
            new IconShape(Sprite.Circle, new Vector2(-0.28f, 0.28f), new Vector2(0.26f, 0.26f), 0f, Color.FromHex("#5CFF8A")),
        ]),
    ];
}
