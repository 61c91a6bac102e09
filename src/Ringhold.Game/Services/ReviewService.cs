using System.Globalization;
using Ringhold.Engine;
using Ringhold.Game.Foundation;

namespace Ringhold.Game.Services;

/// <summary>Our own review service: its rating window is offered at most once a day. It keeps when it
/// last showed the window in the save; the game learns nothing of what the player chose.</summary>
public sealed class ReviewService : Component, IReviewService, IReviewManager
{
    public const string BusyError = "the rating window is already open";

    public static readonly TimeSpan OfferInterval = TimeSpan.FromDays(1);

    public RatingDialog dialog = null!;

    public IReviewManager CreateManager() => this;

    public ReviewOperation<ReviewInfo> RequestReviewFlow()
    {
        var flow = new ReviewOperation<ReviewInfo>();
        flow.Complete(new ReviewInfo(Offered: WindowDue()));
        return flow;
    }

    /// <summary>Not offered: done at once, without a window. Offered: done when the window closes.</summary>
    public ReviewOperation LaunchReviewFlow(ReviewInfo info)
    {
        var launch = new ReviewOperation();
        if (!info.Offered) launch.Complete();
        else if (dialog.IsShowing) launch.Complete(BusyError);
        else
        {
            Store.SetString(SaveKeys.ReviewShown, Runtime.Clock.UtcNow.Ticks.ToString(CultureInfo.InvariantCulture));
            dialog.Show(() => launch.Complete());
        }
        return launch;
    }

    /// <summary>A day after the last showing; a date that cannot be read, or a clock set back by more
    /// than a day, does not hold the window back.</summary>
    private bool WindowDue()
    {
        string saved = Store.GetString(SaveKeys.ReviewShown, "");
        if (!long.TryParse(saved, NumberStyles.Integer, CultureInfo.InvariantCulture, out long ticks)) return true;
        long since = Runtime.Clock.UtcNow.Ticks - ticks;
        return Math.Abs(since) >= OfferInterval.Ticks;
    }
}
