/*
 * Drives the rating button from the press to its log lines, once with the game's own rating window
 * and once with a scripted store. The first test moves the world's clock to reach the daily limit,
 * and the second writes the saved date directly and asks the service whether the window is due.
 * The last one makes either step of the flow, the request or the launch, report an error. Log
 * lines are the common evidence, since a press leaves them whether or not a window appears.
 */
using System.Globalization;
using Ringhold.Engine;
using Ringhold.Game.Foundation;
using Ringhold.Game.Home;
using Ringhold.Game.Services;
using Ringhold.Game.Tests.Home;
using Ringhold.Game.Tests.Support;

namespace Ringhold.Game.Tests.Services;

/// <summary>The rating button: its log lines, the rating window offered at most once a day, and
/// errors that are only logged.</summary>
[Collection("GameGlobals")]
public sealed class ReviewTests
{
    private static readonly string[] Offered = [RequestReview.RequestLog, RequestReview.ShowLog];

    [Fact]
    public void The_rating_window_is_offered_once_a_day_and_thanks_a_rating()
    {
        using var world = new HomeWorld();
        world.OpenPage(HomeControll.ProfilePage);
        var dialog = world.Find<RatingDialog>();
        var rate = Control(world.Pages.canvas[HomeControll.ProfilePage], "Rate Ringhold");

        world.Press(rate);
        world.Frames(2);
        Assert.True(dialog.IsShowing);
        world.Press(Control(dialog.canvas, "Star 4"));
        Assert.Equal(RatingDialog.ThanksText, dialog.thanksText.Value);
        Assert.Equal(4, dialog.stars.Count(s => s.Color == dialog.starOn));
        world.RealSeconds(RatingDialog.ThanksSeconds + 0.1f);
        Assert.False(dialog.IsShowing);

        // 23 hours are still too few, and the further hour below completes the day.
        world.Clock.Advance(TimeSpan.FromHours(23));
        world.Press(rate);
        world.Frames(3);
        Assert.False(dialog.IsShowing, "offered at most once a day");

        world.Clock.Advance(TimeSpan.FromHours(1));
        world.Press(rate);
        world.Frames(2);
        Assert.True(dialog.IsShowing);
        world.Press(Control(dialog.canvas, "Not now"));
        Assert.False(dialog.IsShowing);
        // Three pairs for three presses: the press that was refused a window logs the same two
        // lines as the others.
        Assert.Equal([.. Offered, .. Offered, .. Offered], world.Runtime.Log.Lines.Where(Offered.Contains));
        Assert.DoesNotContain(RequestReview.ErrorLog, world.Runtime.Log.Lines);
    }

    /// <summary>
    /// Negative hours lie in the past, so -23 is still within the day and -25 is beyond it. A date
    /// 30 hours ahead, as a clock set back would leave, counts as due; otherwise the window would
    /// stay away until that date had passed.
    /// </summary>
    [Theory]
    [InlineData("", 0, true)]
    [InlineData("not a date", 0, true)]
    [InlineData("shown", -23, false)]
    [InlineData("shown", -25, true)]
    [InlineData("shown", 30, true)]
    public void The_window_is_due_a_day_after_it_last_showed_whatever_the_saved_date_holds(string saved, int shownHoursFromNow, bool due)
    {
        using var world = new BattleWorld();
        var now = world.Runtime.Clock.UtcNow;
        // The saved form is the UTC tick count as culture-free digits.
        string value = saved == "shown" ? now.AddHours(shownHoursFromNow).Ticks.ToString(CultureInfo.InvariantCulture) : saved;
        world.Store.SetString(SaveKeys.ReviewShown, value);
        var service = world.Scene.CreateObject("Review").AddComponent<ReviewService>();

        Assert.Equal(due, service.CreateManager().RequestReviewFlow().Result!.Offered);
    }

    [Theory]
    [InlineData(null, null, false)]
    [InlineData("no flow", null, true)]
    [InlineData(null, "no window", true)]
    public void A_flow_that_reports_an_error_is_only_logged(string? requestError, string? launchError, bool logged)
    {
        using var world = new BattleWorld();
        var store = new ScriptedStore(requestError, launchError);
        var button = world.Scene.CreateObject("Rate").AddComponent<RequestReview>();
        button.service = store;

        button.Request();
        world.Frames(10);
        // A failed request has no review info to launch with, so the launch must not be reached.
        Assert.Equal(requestError is null, store.Launched);
        store.FinishLaunch();
        world.Frames(2);

        // The whole log is compared, so an extra line fails too. ShowLog is expected even when the
        // request failed, and the error line comes last.
        string[] expected = logged ? [.. Offered, RequestReview.ErrorLog] : Offered;
        Assert.Equal(expected, world.Runtime.Log.Lines);
    }

    private static Button Control(GameObject root, string name)
    {
        // Inactive buttons are searched as well, and Single fails the test if the name is missing
        // or shared.
        var buttons = new List<Button>();
        root.GetComponentsInChildren(buttons, includeInactive: true);
        return buttons.Single(b => b.GameObject.Name == name);
    }

    /// <summary>A store review service that answers after a few frames, with the errors it was given.</summary>
    private sealed class ScriptedStore(string? requestError, string? launchError) : IReviewService, IReviewManager
    {
        /// <summary>
        /// Handed out unfinished, so the button is kept waiting until the test calls FinishLaunch.
        /// </summary>
        private readonly ReviewOperation launch = new();

        public bool Launched { get; private set; }

        public IReviewManager CreateManager() => this;

        public ReviewOperation<ReviewInfo> RequestReviewFlow()
        {
            var flow = new ReviewOperation<ReviewInfo>();
            // The request is already complete when it is returned, with either an offer or the
            // error; it is the launch that takes time.
            if (requestError is null) flow.Complete(new ReviewInfo(Offered: true));
            else flow.Complete(requestError);
            return flow;
        }

        public ReviewOperation LaunchReviewFlow(ReviewInfo info)
        {
            Launched = true;
            return launch;
        }

        public void FinishLaunch() => launch.Complete(launchError);
    }
}
