/*
 * Runs one rating question at a time: Show resets the window and keeps a callback, and Close hides
 * the window and runs it. A star reaches Close through a timed thanks, while "Not now" and Esc go
 * there directly. Once a star is taken, rated blocks further answers until the next Show.
 */
using Ringhold.Engine;
using Ringhold.Game.Content;

namespace Ringhold.Game.Services;

/// <summary>The rating window: one to five stars, or "Not now"; a rating is thanked before the window closes.</summary>
public sealed class RatingDialog : Component
{
    public const float ThanksSeconds = 1.5f;
    public static string ThanksText => Words.Get("rating.thanks");

    public GameObject canvas = null!;
    public List<Image> stars = [];
    public Color starOn;
    public Color starOff;
    public Text thanksText = null!;
    public GameObject notNow = null!;

    private Action? closed;
    private bool rated;

    public bool IsShowing => canvas.ActiveSelf;

    /// <summary>Esc answers "Not now".</summary>
    protected override void Update()
    {
        if (!IsShowing || !Runtime.Input.WasPressed(GameKeys.Back)) return;
        // Consumed even during the thanks, when NotNowButton ignores it.
        Runtime.Input.Consume(GameKeys.Back);
        NotNowButton();
    }

    public void Show(Action onClosed)
    {
        closed = onClosed;
        LightStars(0);
        thanksText.Value = "";
        rated = false;
        notNow.SetActive(true);
        canvas.SetActive(true);
    }

    public void StarButton(int rating)
    {
        if (!IsShowing || rated) return;
        rated = true;
        LightStars(rating);
        notNow.SetActive(false);
        thanksText.Value = ThanksText;
        StartRoutine(CloseAfterThanks());
    }

    public void NotNowButton()
    {
        if (IsShowing && !rated) Close();
    }

    private IEnumerator<Wait> CloseAfterThanks()
    {
        // Real seconds, so stopped game time cannot hold the window open.
        yield return Wait.RealSeconds(ThanksSeconds);
        Close();
    }

    private void Close()
    {
        canvas.SetActive(false);
        // Cleared before the call, so a callback that calls Show again keeps its new one.
        var then = closed;
        closed = null;
        then?.Invoke();
    }

    private void LightStars(int rating)
    {
        // Rating 3 lights indexes 0 to 2; 0 lights none.
        for (int i = 0; i < stars.Count; i++) stars[i].Color = i < rating ? starOn : starOff;
    }
}
