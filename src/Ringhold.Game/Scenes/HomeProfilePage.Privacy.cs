/*
 * Builds the privacy and rating cards of the profile page and the star window behind the rating
 * button. AddPrivacy hands an AdConsent component the notice, answer line and button it works on.
 * AddRating creates a review service on an object of its own, gives it the dialog from
 * AddRatingWindow, and lets the card's RequestReview component call that service. Presses then go
 * straight to those components.
 */
using System.Numerics;
using Ringhold.Engine;
using Ringhold.Game.Services;
using static Ringhold.Game.Scenes.HomeScene;
using static Ringhold.Game.Scenes.UiKit;

namespace Ringhold.Game.Scenes;

internal static partial class HomeProfilePage
{
    /// <summary>
    /// Holds the title, the notice and a row of buttons: the notice ends at 78 + 106 = 184 and the
    /// buttons start at 320 - 22 - 86 = 212, which leaves a gap of 28.
    /// </summary>
    private const float PrivacyHeight = 320f;
    private const float RatingHeight = 220f;
    /// <summary>
    /// Sets the number of buttons, their centring and the highest rating passed to StarButton.
    /// </summary>
    private const int Stars = 5;

    private static readonly Color StarOn = Color.FromHex("#FFD23F");
    private static readonly Color StarOff = Color.FromHex("#3A4A7A");

    /// <summary>The consent notice and the privacy controls.</summary>
    private static float AddPrivacy((GameObject Card, float Next) section, Scene scene, DontDestroy kept)
    {
        var card = section.Card;
        var consent = card.AddComponent<AdConsent>();
        Label(card, "Title", "Privacy", 40f, TextColor, TextAnchor.Left).Rect.Place(TopLeft, new Vector2(600f, 56f), new Vector2(32f, 18f));
        var notice = Panel(card, "Consent notice", Color.FromHex("#0B0F1C"));
        notice.Rect.Place(Top, new Vector2(952f, 106f), new Vector2(0f, 78f));
        Label(notice.GameObject, "About", "Sponsor cards pay the ad bonuses; only your answer is kept, on this computer.", 26f, TextDim, TextAnchor.Left)
            .Rect.Place(TopLeft, new Vector2(910f, 40f), new Vector2(22f, 10f));
        consent.answerText = Label(notice.GameObject, "Answer", "", 32f, TextColor, TextAnchor.Left);
        consent.answerText.Rect.Place(TopLeft, new Vector2(910f, 46f), new Vector2(22f, 52f));
        // AdConsent gets the whole notice panel, so hiding or showing that object takes both of
        // its text lines along.
        consent.consentFrame = notice.GameObject;
        consent.privacyButton = Button(card, "Privacy options", "Privacy options", 38f, ButtonColor, consent.PrivacyButton);
        RectOf(consent.privacyButton).Place(BottomLeft, new Vector2(460f, 86f), new Vector2(24f, -22f));
        RectOf(Button(card, "Reset consent", "Reset consent", 38f, Color.FromHex("#5A2330"), consent.ResetButton))
            .Place(BottomRight, new Vector2(460f, 86f), new Vector2(-24f, -22f));
        return section.Next;
    }

    /// <summary>The control that asks the player to rate the game, and the rating window it may open.</summary>
    private static void AddRating((GameObject Card, float Next) section, Scene scene, DontDestroy kept)
    {
        var card = section.Card;
        Label(card, "Title", "Rating", 40f, TextColor, TextAnchor.Left).Rect.Place(TopLeft, new Vector2(600f, 56f), new Vector2(32f, 18f));
        Label(card, "Ask", "Enjoying Ringhold? Tell us how it plays.", 30f, TextDim, TextAnchor.Left)
            .Rect.Place(TopLeft, new Vector2(560f, 50f), new Vector2(32f, 90f));
        // The service gets its own scene object, so switching pages, which hides the card, does
        // not touch it.
        var review = scene.CreateObject("Review service").AddComponent<ReviewService>();
        review.dialog = AddRatingWindow(scene, review.GameObject);
        var request = card.AddComponent<RequestReview>();
        request.service = review;
        RectOf(Button(card, "Rate Ringhold", "Rate Ringhold", 38f, BattleColor, request.Request)).Place(Right, new Vector2(380f, 100f), new Vector2(-24f, 0f));
    }

    /// <summary>One to five stars or "Not now"; a thank-you line after a rating.</summary>
    private static RatingDialog AddRatingWindow(Scene scene, GameObject holder)
    {
        var (canvas, p) = Dialog(scene, "Rating window", CaptionOrder, new Vector2(900f, 640f));
        canvas.GetComponent<Canvas>()!.TakesKeys = true;
        // The dialog component sits on the service's object and not on the canvas, because the
        // canvas is switched off below and would take a component on it along.
        var dialog = holder.AddComponent<RatingDialog>();
        dialog.canvas = canvas;
        dialog.starOn = StarOn;
        dialog.starOff = StarOff;
        Label(p, "Title", "Rate Ringhold", 60f, TextColor).Rect.Place(Top, new Vector2(800f, 90f), new Vector2(0f, 50f));
        Label(p, "Ask", "How many stars would you give it?", 36f, TextDim).Rect.Place(Top, new Vector2(800f, 60f), new Vector2(0f, 150f));
        const float size = 136f, gap = 24f;
        // Offset of the first star's centre from the middle. Five stars of 136 with four gaps of
        // 24 span 776, so the first centre is -388 + 68 = -320 and the rest follow at -160, 0, 160
        // and 320.
        float left = -(Stars * size + (Stars - 1) * gap) / 2f + size / 2f;
        for (int i = 0; i < Stars; i++)
        {
            // A copy made inside the loop, because the click handler runs later. A handler reading
            // i itself would see its final value, 5, and every star would report 6.
            int rating = i + 1;
            var star = Button(p, "Star " + rating, "", 0f, Color.Clear, () => dialog.StarButton(rating));
            RectOf(star).Place(Top, new Vector2(size, size), new Vector2(left + i * (size + gap), 240f));
            var shape = Panel(star.GameObject, "Star", StarOff, Sprite.Star(5, 0.45f));
            // The drawn star lies over its transparent button, so it must let presses through to
            // the button.
            shape.RaycastTarget = false;
            shape.Rect.Stretch();
            // Added in ascending order, so stars[i] is the shape for rating i + 1.
            dialog.stars.Add(shape);
        }
        dialog.thanksText = Label(p, "Thanks", "", 40f, CashColor);
        dialog.thanksText.Rect.Place(Top, new Vector2(800f, 60f), new Vector2(0f, 420f));
        var notNow = Button(p, "Not now", "Not now", 42f, ButtonColor, dialog.NotNowButton);
        RectOf(notNow).Place(Bottom, new Vector2(340f, 100f), new Vector2(0f, -40f));
        dialog.notNow = notNow.GameObject;
        canvas.SetActive(false);
        return dialog;
    }
}
