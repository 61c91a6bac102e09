/*
 * Builds the objects behind the sponsor card and the consent question once, and hands back the
 * same holder on later calls. Ensure looks for the tagged object first, and only when there is
 * none does Create build the root, its components and two separate canvases. The components sit on
 * the root while only the canvases are hidden, so an overlay that is closed leaves its component
 * active. The root and both canvases are each marked to outlast scene loads, because the canvases
 * are not children of the root.
 */
using System.Numerics;
using Ringhold.Engine;
using Ringhold.Game.Services;
using Ringhold.Game.Content;
using static Ringhold.Engine.Anchor;
using static Ringhold.Game.Scenes.HomeKit;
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
    /// Ten above CardOrder, so the question covers the card if both are open.
    /// </summary>
    public const int ConsentOrder = 110;

    /// <summary>
    /// Taken from the current palette at each read; AddCard reads it once, while the card is built.
    /// </summary>
    public static Color CardDim => Palette.Current.CardDim.WithAlpha(0.94f);

    /// <summary>The kept ad holder, built into the scene when no scene has one yet.</summary>
    public static AdMob Ensure(Scene scene, DontDestroy kept) =>
        scene.Runtime.Scenes.FindWithTag(AdMob.Tag)?.GetComponent<AdMob>() ?? Create(scene, kept, AdSettings.Default);

    /// <summary>
    /// Wires from the leaves up: the card and the dialog exist before the consent and the service
    /// that refer to them, and those before AdMob and the start-up. The one settings object feeds
    /// the card, the service, AdMob and the start-up, so they agree on its values.
    /// </summary>
    private static AdMob Create(Scene scene, DontDestroy kept, AdSettings settings)
    {
        var root = scene.CreateObject(AdMob.Tag);
        root.Tag = AdMob.Tag;
        var card = AddCard(scene, root, settings);
        // The kept object's music source must already exist here, since the card holds a direct
        // reference to it.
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
        var card = root.AddComponent<SponsorCard>();
        card.canvas = canvas;
        card.settings = settings;
        Sized(Label(p, "Sponsored", Words.Get("sponsor.sponsored"), 30f, TextDim, TextAnchor.Left), 840f, 50f);
        Pinned(IconButton(p, "Close", HomeIcons.Close, ButtonColor, card.CloseButton)).GameObject.GetComponent<RectTransform>()!
            .Place(TopRight, new Vector2(96f, 96f), new Vector2(-28f, 24f));
        // One fixed row of the column with its layers centred inside: the 300 disc, the ring
        // stretched to the full 340, and the 230 emblem. Children added later lie over earlier
        // ones.
        var emblem = Box(p, "Emblem group");
        emblem.SizeDelta = new Vector2(340f, 340f);
        var e = emblem.GameObject;
        Panel(e, "Emblem back", Well, Sprite.Circle).Rect.Place(Middle, new Vector2(300f, 300f));
        card.emblemRing = Panel(e, "Emblem ring", Accent, Sprite.Ring(0.05f));
        card.emblemRing.Rect.Stretch();
        // The emblem, name, tagline and countdown start empty; the card keeps references to them
        // so that they can be filled for a sponsor.
        card.emblem = Icon(e, "Emblem", []);
        card.emblem.Rect.Place(Middle, new Vector2(230f, 230f));
        card.nameText = Sized(Label(p, "Sponsor", "", 56f, TextColor), 860f, 80f);
        card.taglineText = Sized(Label(p, "Tagline", "", 38f, TextDim), 860f, 60f);
        Space(p, 70f);
        Sized(Label(p, "Watch", Words.Get("sponsor.watch"), 32f, TextDim), 860f, 50f);
        card.countdownText = Sized(Label(p, "Countdown", "", 64f, Accent), 860f, 90f);
        card.progress = Sized(Bar(p, "Countdown bar", Accent), 720f, 22f);
        Sized(Label(p, "Hint", Words.Get("sponsor.hint"), 28f, TextDim), 860f, 44f);
        // Arranged once all nine rows are in. They need 36 at the top, 806 of rows and eight gaps
        // of 20, which is 1002 of the panel's 1080, so a further row has only 78 to fit in.
        Column(p, new Padding(0f, 36f, 0f, 0f), 20f).Arrange();
        Keep(scene, canvas);
        return card;
    }

    private static ConsentDialog AddConsentDialog(Scene scene, GameObject root)
    {
        var (canvas, p) = Dialog(scene, "Consent dialog", ConsentOrder, new Vector2(920f, 760f));
        var dialog = root.AddComponent<ConsentDialog>();
        dialog.canvas = canvas;
        Sized(Label(p, "Title", Words.Get("consent.title"), 60f, TextColor), 800f, 90f);
        Sized(Label(p, "Question", Words.Get("consent.question"), 38f, TextColor), 860f, 170f);
        Sized(Label(p, "Stored", Words.Get("consent.stored"), 30f, TextDim), 860f, 150f);
        // Both answers are the same size and sit 50 from their corners, leaving 60 between them.
        // Their tops are at 590 of the 760 height, while the text column ends at 530, so longer
        // text boxes have 60 to grow.
        RectOf(Pinned(Button(p, "Decline", Words.Get("consent.decline"), 46f, ButtonColor, dialog.DeclineButton)))
            .Place(BottomLeft, new Vector2(380f, 120f), new Vector2(50f, -50f));
        RectOf(Pinned(Button(p, "Accept", Words.Get("consent.accept"), 46f, BattleColor, dialog.AcceptButton)))
            .Place(BottomRight, new Vector2(380f, 120f), new Vector2(-50f, -50f));
        Column(p, new Padding(0f, 50f, 0f, 0f), 35f).Arrange();
        dialog.closeButton = HomeKit.CloseButton(p, dialog.CloseButton).GameObject;
        Keep(scene, canvas);
        return dialog;
    }

    /// <summary>
    /// Shared last step of both overlays: the canvas starts hidden, and it is kept by its own call
    /// because keeping the root does not cover it.
    /// </summary>
    private static void Keep(Scene scene, GameObject canvas)
    {
        canvas.GetComponent<Canvas>()!.TakesKeys = true;
        canvas.SetActive(false);
        scene.Runtime.Scenes.DontDestroyOnLoad(canvas);
    }
}
