/*
 * Fills the privacy and rating cards of the profile page. Build makes both cards with the heights
 * set here and passes them in. The methods attach service components, store in their fields the
 * labels and objects they work on, and bind the buttons to their methods, so after building,
 * control returns only through those presses. On the rating side the references form a chain: the
 * card's button calls RequestReview, which holds the ReviewService, which holds the RatingDialog
 * that AddRatingWindow makes.
 */
using System.Numerics;
using Ringhold.Engine;
using Ringhold.Game.Services;
using Ringhold.Game.Content;
using static Ringhold.Engine.Anchor;
using static Ringhold.Game.Scenes.HomeKit;
using static Ringhold.Game.Scenes.UiKit;

namespace Ringhold.Game.Scenes;

internal static partial class HomeProfilePage
{
    /// <summary>
    /// The contents are placed by fixed numbers, so this height must leave room for them: the
    /// notice ends at 78 + 106 = 184 and the buttons start at 320 - 22 - 86 = 212.
    /// </summary>
    private const float PrivacyHeight = 320f;
    private const float RatingHeight = 220f;
    private const int Stars = 5;

    /// <summary>The consent notice and the privacy controls.</summary>
    private static void AddPrivacy(GameObject card)
    {
        var consent = card.AddComponent<AdConsent>();
        Label(card, "Title", Words.Get("profile.privacy.title"), 40f, TextColor, TextAnchor.Left).Rect.Place(TopLeft, new Vector2(600f, 56f), new Vector2(32f, 18f));
        var notice = Panel(card, "Consent notice", Well);
        // The width leaves (1000 - 952) / 2 = 24 on either side of the card, in line with the
        // outer edges of the two buttons below.
        notice.Rect.Place(Top, new Vector2(952f, 106f), new Vector2(0f, 78f));
        Label(notice.GameObject, "About", Words.Get("profile.privacy.about"), 26f, TextDim, TextAnchor.Left)
            .Rect.Place(TopLeft, new Vector2(910f, 40f), new Vector2(22f, 10f));
        consent.answerText = Label(notice.GameObject, "Answer", "", 32f, TextColor, TextAnchor.Left);
        consent.answerText.Rect.Place(TopLeft, new Vector2(910f, 46f), new Vector2(22f, 52f));
        consent.consentFrame = notice.GameObject;
        consent.privacyButton = Button(card, "Privacy options", Words.Get("profile.privacy.options"), 38f, ButtonColor, consent.PrivacyButton);
        RectOf(consent.privacyButton).Place(BottomLeft, new Vector2(460f, 86f), new Vector2(24f, -22f));
        RectOf(Button(card, "Reset consent", Words.Get("profile.privacy.reset"), 38f, RemoveColor, consent.ResetButton))
            .Place(BottomRight, new Vector2(460f, 86f), new Vector2(-24f, -22f));
    }

    /// <summary>The control that asks the player to rate the game, and the rating window it may open.</summary>
    private static void AddRating(GameObject card, Scene scene)
    {
        Label(card, "Title", Words.Get("profile.rating.title"), 40f, TextColor, TextAnchor.Left).Rect.Place(TopLeft, new Vector2(600f, 56f), new Vector2(32f, 18f));
        Label(card, "Ask", Words.Get("profile.rating.ask"), 30f, TextDim, TextAnchor.Left)
            .Rect.Place(TopLeft, new Vector2(560f, 50f), new Vector2(32f, 90f));
        var review = scene.CreateObject("Review service").AddComponent<ReviewService>();
        // The window needs the review object as its holder, so the service is created first and
        // gets its dialog afterwards.
        review.dialog = AddRatingWindow(scene, review.GameObject);
        var request = card.AddComponent<RequestReview>();
        request.service = review;
        RectOf(Button(card, "Rate Ringhold", Words.Get("rating.title"), 38f, BattleColor, request.Request)).Place(Right, new Vector2(380f, 100f), new Vector2(-24f, 0f));
    }

    /// <summary>One to five stars or "Not now"; a thank-you line after a rating.</summary>
    private static RatingDialog AddRatingWindow(Scene scene, GameObject holder)
    {
        var (canvas, p) = Dialog(scene, "Rating window", HomeScene.CaptionOrder, new Vector2(900f, 640f));
        canvas.GetComponent<Canvas>()!.TakesKeys = true;
        // The component sits on the holder, not on the canvas, so hiding the canvas leaves the
        // dialog's own object active.
        var dialog = holder.AddComponent<RatingDialog>();
        dialog.canvas = canvas;
        dialog.starOn = Palette.Current.Star;
        dialog.starOff = PanelEdge;
        Label(p, "Title", Words.Get("rating.title"), 60f, TextColor).Rect.Place(Top, new Vector2(800f, 90f), new Vector2(0f, 50f));
        Label(p, "Ask", Words.Get("rating.question"), 36f, TextDim).Rect.Place(Top, new Vector2(800f, 60f), new Vector2(0f, 150f));
        const float size = 136f, gap = 24f;
        var stars = Box(p, "Stars");
        // The row starts with no width and takes it from the fitted line below: five stars and
        // four gaps make 5 x 136 + 4 x 24 = 776, inside the 900 wide panel.
        stars.Place(Top, new Vector2(0f, size), new Vector2(0f, 240f));
        for (int i = 0; i < Stars; i++)
        {
            // A fresh variable for each pass, because the handlers would otherwise share i and,
            // once the loop has ended at 5, every star would give a rating of 6.
            int rating = i + 1;
            var star = Sized(Button(stars.GameObject, "Star " + rating, "", 0f, Color.Clear, () => dialog.StarButton(rating)), size, size);
            // The button itself is clear and the star is drawn by this child, which stays out of
            // hit tests so that the whole square answers the press.
            var shape = Panel(star.GameObject, "Star", PanelEdge, Sprite.Star(5, 0.45f));
            shape.RaycastTarget = false;
            shape.Rect.Stretch();
            // Added in rating order: index 0 is the star for rating 1, index 4 the star for rating
            // 5.
            dialog.stars.Add(shape);
        }
        var line = Line(stars.GameObject, default, gap);
        line.FitToContent = true;
        line.Arrange();
        dialog.thanksText = Label(p, "Thanks", "", 40f, CashColor);
        // Fits between the stars, which end at 240 + 136 = 376, and the button, which starts at
        // 640 - 40 - 100 = 500.
        dialog.thanksText.Rect.Place(Top, new Vector2(800f, 60f), new Vector2(0f, 420f));
        var notNow = Button(p, "Not now", Words.Get("rating.notNow"), 42f, ButtonColor, dialog.NotNowButton);
        RectOf(notNow).Place(Bottom, new Vector2(340f, 100f), new Vector2(0f, -40f));
        dialog.notNow = notNow.GameObject;
        canvas.SetActive(false);
        return dialog;
    }
}
