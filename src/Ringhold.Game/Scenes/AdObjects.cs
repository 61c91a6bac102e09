/*
 * Builds the sponsor objects in code: one root object that carries the card, consent, service, ad
 * holder and start-up components, and two separate canvases for the card and the question. Ensure
 * is the way in; it looks the root up by tag and goes on to Create when that yields no ad holder,
 * so a call from a later scene reuses the first set. Create makes the parts, links them by field
 * and marks the root as kept. Both overlay methods put their component on the root rather than on
 * their canvas, and finish with Keep, which hides the canvas and keeps it alive too.
 */
using System.Numerics;
using Ringhold.Engine;
using Ringhold.Game.Services;
using static Ringhold.Game.Scenes.HomeScene;
using static Ringhold.Game.Scenes.UiKit;

namespace Ringhold.Game.Scenes;

/// <summary>The sponsor service, built with the first home scene and kept across scene loads (a battle
/// finds it there): the object tagged "Admob" with the ad holder, the service, its consent and its
/// start-up, and the two overlays it shows over every screen, the sponsor card and the consent question.</summary>
public static class AdObjects
{
    /// <summary>Over every panel of both scenes, so the card and the question take every tap.</summary>
    public const int CardOrder = 100;
    /// <summary>
    /// Ten above CardOrder, so the question lies over the card should both be shown at once.
    /// </summary>
    public const int ConsentOrder = 110;

    /// <summary>
    /// At alpha 0.94 just a trace of the screen behind shows through.
    /// </summary>
    public static readonly Color CardDim = Color.FromHex("#05070D").WithAlpha(0.94f);

    /// <summary>The kept ad holder, built into the scene when no scene has one yet.</summary>
    public static AdMob Ensure(Scene scene, DontDestroy kept) =>
        scene.Runtime.Scenes.FindWithTag(AdMob.Tag)?.GetComponent<AdMob>() ?? Create(scene, kept, AdSettings.Default);

    /// <summary>
    /// Reads kept.audioBGM.audioSource straight away, so the kept audio objects must be complete
    /// before this runs.
    /// </summary>
    private static AdMob Create(Scene scene, DontDestroy kept, AdSettings settings)
    {
        var root = scene.CreateObject(AdMob.Tag);
        // Ensure searches by tag, not by name; without this line each scene load would build
        // another set.
        root.Tag = AdMob.Tag;
        var card = AddCard(scene, root, settings);
        card.music = kept.audioBGM.audioSource;
        var dialog = AddConsentDialog(scene, root);
        var consent = root.AddComponent<ConsentService>();
        consent.dialog = dialog;
        var service = root.AddComponent<SponsorAdService>();
        service.settings = settings;
        service.card = card;
        service.consent = consent;
        var admob = root.AddComponent<AdMob>();
        admob.adUnitId = settings.AdUnitId;
        admob.keyword = settings.Keyword;
        admob.service = service;
        var startup = root.AddComponent<SponsorStartup>();
        startup.admob = admob;
        startup.consent = consent;
        startup.startupSeconds = settings.StartupSeconds;
        // The root's components hold references to one another and to both canvases, so root and
        // canvases have to outlive the scene together; Keep does the same for the canvases.
        scene.Runtime.Scenes.DontDestroyOnLoad(root);
        return admob;
    }

    /// <summary>The sponsor's emblem in a ring of its colour, its name and line, the countdown and its bar.</summary>
    private static SponsorCard AddCard(Scene scene, GameObject root, AdSettings settings)
    {
        var canvas = Canvas(scene, "Sponsor card", CardOrder).GameObject;
        Panel(canvas, "Dim", CardDim, Sprite.Box).Rect.Stretch();
        var panel = Panel(canvas, "Card", PanelColor, Card);
        panel.Rect.Place(Middle, new Vector2(920f, 1080f));
        panel.GameObject.AddComponent<Outline>().Color = PanelEdge;
        var p = panel.GameObject;
        // It sits on the root because the canvas is hidden at the end, and components of a hidden
        // object neither wake nor start until it shows. It must exist before the close button,
        // which takes its CloseButton method as handler.
        var card = root.AddComponent<SponsorCard>();
        card.canvas = canvas;
        card.settings = settings;
        Label(p, "Sponsored", "SPONSORED", 30f, TextDim, TextAnchor.Left).Rect.Place(TopLeft, new Vector2(400f, 50f), new Vector2(40f, 36f));
        IconButton(p, "Close", HomeIcons.Close, ButtonColor, card.CloseButton).GameObject.GetComponent<RectTransform>()!
            .Place(TopRight, new Vector2(96f, 96f), new Vector2(-28f, 24f));
        // The three emblem layers share one centre, 280 below the card's top edge: 130 + 150 for
        // the disc, 110 + 170 for the ring and 165 + 115 for the emblem. Resize one and its offset
        // must change by half as much the other way.
        Panel(p, "Emblem back", Color.FromHex("#0B0F1C"), Sprite.Circle).Rect.Place(Top, new Vector2(300f, 300f), new Vector2(0f, 130f));
        card.emblemRing = Panel(p, "Emblem ring", Accent, Sprite.Ring(0.05f));
        card.emblemRing.Rect.Place(Top, new Vector2(340f, 340f), new Vector2(0f, 110f));
        card.emblem = Icon(p, "Emblem", []);
        card.emblem.Rect.Place(Top, new Vector2(230f, 230f), new Vector2(0f, 165f));
        card.nameText = Label(p, "Sponsor", "", 56f, TextColor);
        card.nameText.Rect.Place(Top, new Vector2(860f, 80f), new Vector2(0f, 490f));
        card.taglineText = Label(p, "Tagline", "", 38f, TextDim);
        card.taglineText.Rect.Place(Top, new Vector2(860f, 60f), new Vector2(0f, 580f));
        Label(p, "Watch", "Keep the card open for your reward", 32f, TextDim).Rect.Place(Top, new Vector2(860f, 50f), new Vector2(0f, 730f));
        card.countdownText = Label(p, "Countdown", "", 64f, Accent);
        card.countdownText.Rect.Place(Top, new Vector2(860f, 90f), new Vector2(0f, 790f));
        card.progress = Bar(p, "Countdown bar", Accent);
        card.progress.GameObject.GetComponent<RectTransform>()!.Place(Top, new Vector2(720f, 22f), new Vector2(0f, 900f));
        Label(p, "Hint", "Closing the card early pays nothing", 28f, TextDim).Rect.Place(Top, new Vector2(860f, 44f), new Vector2(0f, 960f));
        Keep(scene, canvas);
        return card;
    }

    private static ConsentDialog AddConsentDialog(Scene scene, GameObject root)
    {
        // The canvas is what gets shown and hidden as a whole; p is the panel on it that the
        // labels and buttons are placed in.
        var (canvas, p) = Dialog(scene, "Consent dialog", ConsentOrder, new Vector2(920f, 760f));
        // Created before the buttons, since they take its methods as handlers.
        var dialog = root.AddComponent<ConsentDialog>();
        dialog.canvas = canvas;
        Label(p, "Title", "Sponsor cards", 60f, TextColor).Rect.Place(Top, new Vector2(800f, 90f), new Vector2(0f, 50f));
        Label(p, "Question", "Ringhold can show short sponsor cards\nthat pay in-game bonuses when you ask.\nMay it show them?", 38f, TextColor)
            .Rect.Place(Top, new Vector2(860f, 170f), new Vector2(0f, 180f));
        Label(p, "Stored", "Only your answer is stored, in this computer's\nsave; nothing is sent anywhere. You can change\nit on the Profile page.", 30f, TextDim)
            .Rect.Place(Top, new Vector2(860f, 150f), new Vector2(0f, 380f));
        Button(p, "Decline", "Decline", 46f, ButtonColor, dialog.DeclineButton).GameObject.GetComponent<RectTransform>()!
            .Place(BottomLeft, new Vector2(380f, 120f), new Vector2(50f, -50f));
        Button(p, "Accept", "Accept", 46f, BattleColor, dialog.AcceptButton).GameObject.GetComponent<RectTransform>()!
            .Place(BottomRight, new Vector2(380f, 120f), new Vector2(-50f, -50f));
        Keep(scene, canvas);
        return dialog;
    }

    /// <summary>
    /// The last step of both overlays; the canvas passed in must carry a Canvas component, or the
    /// first line throws.
    /// </summary>
    private static void Keep(Scene scene, GameObject canvas)
    {
        canvas.GetComponent<Canvas>()!.TakesKeys = true;
        canvas.SetActive(false);
        // The kept root points at this canvas; if it went with its scene, the card or the question
        // would be left with a destroyed object.
        scene.Runtime.Scenes.DontDestroyOnLoad(canvas);
    }
}
