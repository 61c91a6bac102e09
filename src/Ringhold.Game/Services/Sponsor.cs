/*
 * Describes the sponsors that reward cards can show, each pairing translated text with palette
 * colours and an emblem made of shapes. SponsorAdService reads the list once into a field when it
 * is constructed and picks one entry per load request by a seeded draw. The chosen sponsor travels
 * inside a SponsorAd, which passes it to the card overlay when shown.
 */
using System.Numerics;
using Ringhold.Engine;
using Ringhold.Game.Content;

namespace Ringhold.Game.Services;

/// <summary>One of the in-game sponsors whose cards pay the rewards: its name, its line, its colour and
/// its emblem drawn from shapes.</summary>
public sealed record Sponsor(string Name, string Tagline, Color Color, IReadOnlyList<IconShape> Emblem)
{
    /// <summary>The sponsors in the current palette and language; read as a card service starts.</summary>
    public static IReadOnlyList<Sponsor> All
    {
        // Builds new sponsors on every read, and their emblem lists compare by reference, so
        // entries from two reads are never equal; hold on to one list instead of reading again.
        // The order matters too: the service picks by index, so adding, removing or moving an
        // entry changes which sponsor a given seed brings up.
        get
        {
            // Read once so that all entries share one palette. Each sponsor's own colour serves
            // twice, for the sponsor itself and for the first shape of its emblem.
            var p = Palette.Current;
            return
            [
                new(Words.Get("sponsor.glint.name"), Words.Get("sponsor.glint.tagline"), p.SponsorGlint,
                [
                    new IconShape(Sprite.Circle, new Vector2(0f, 0.12f), new Vector2(0.62f, 0.62f), 0f, p.SponsorGlint),
                    new IconShape(Sprite.Diamond, new Vector2(0f, -0.2f), new Vector2(0.44f, 0.56f), 0f, p.SponsorGlint),
                    new IconShape(Sprite.Circle, new Vector2(-0.1f, 0.05f), new Vector2(0.16f, 0.16f), 0f, p.SponsorGlintShine),
                ]),
                new(Words.Get("sponsor.bastion.name"), Words.Get("sponsor.bastion.tagline"), p.SponsorBastion,
                [
                    new IconShape(Sprite.Polygon(6), Vector2.Zero, new Vector2(0.9f, 0.9f), 0f, p.SponsorBastion),
                    new IconShape(Sprite.Polygon(6), Vector2.Zero, new Vector2(0.62f, 0.62f), 0f, p.EmblemInk),
                    new IconShape(Sprite.RoundedBox(0.3f), Vector2.Zero, new Vector2(0.12f, 0.4f), 0f, p.SponsorBastionCross),
                    new IconShape(Sprite.RoundedBox(0.3f), Vector2.Zero, new Vector2(0.4f, 0.12f), 0f, p.SponsorBastionCross),
                ]),
                new(Words.Get("sponsor.coldfront.name"), Words.Get("sponsor.coldfront.tagline"), p.SponsorColdfront,
                [
                    new IconShape(Sprite.Star(6, 0.35f), Vector2.Zero, new Vector2(0.92f, 0.92f), 0f, p.SponsorColdfront),
                    new IconShape(Sprite.Circle, Vector2.Zero, new Vector2(0.3f, 0.3f), 0f, p.EmblemInk),
                ]),
                new(Words.Get("sponsor.steadyHands.name"), Words.Get("sponsor.steadyHands.tagline"), p.SponsorSteadyHands,
                [
                    new IconShape(Sprite.RoundedBox(0.25f), Vector2.Zero, new Vector2(0.22f, 0.86f), 45f, p.SponsorSteadyHands),
                    new IconShape(Sprite.Ring(0.2f), new Vector2(0.26f, -0.26f), new Vector2(0.42f, 0.42f), 0f, p.SponsorSteadyHands),
                    new IconShape(Sprite.Circle, new Vector2(-0.28f, 0.28f), new Vector2(0.26f, 0.26f), 0f, p.SponsorSteadyHands),
                ]),
            ];
        }
    }
}
