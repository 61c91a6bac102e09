/*
 * Checks the two kinds of help bubble on the home screen: ReasonTip, which answers a tap on a
 * disabled control, and Hints, which teach a new player. The first tests call Beside.Place
 * directly with canvas boxes whose y grows downwards. The others build a HomeWorld, tap through
 * its canvas and move time on by frames or real seconds. Hint tests start with Unseen, because a
 * hint whose save key is 1 refuses to show.
 */
using System.Numerics;
using Ringhold.Engine;
using Ringhold.Game.Content;
using Ringhold.Game.Foundation;
using Ringhold.Game.Guidance;
using Ringhold.Game.Home;

namespace Ringhold.Game.Tests.Home;

/// <summary>The reason a disabled control gives when tapped, and the first-time hints: where their
/// bubbles stand, how long they stay, and that a hint shows once in the player's life.</summary>
[Collection("GameGlobals")]
public sealed class GuidanceTests
{
    [Theory]
    [InlineData(1200f, 100f, false)]
    [InlineData(600f, 100f, true)]
    [InlineData(30f, 100f, true)]
    [InlineData(1850f, 60f, false)]
    [InlineData(1790f, 60f, false)]
    public void A_bubble_stands_on_its_controls_side_towards_the_middle_and_never_over_it_or_off_the_screen(float controlTop, float controlHeight, bool below)
    {
        var controlMin = new Vector2(1000f, controlTop);
        var controlSize = new Vector2(70f, controlHeight);
        var bubble = new Vector2(600f, 120f);

        var at = Beside.Place(controlMin, controlSize, bubble);

        // The bubble goes on the side that faces the middle of the screen: below a control in the
        // upper half, above one in the lower half.
        Assert.Equal(below, at.Y > controlTop);
        Assert.False(Overlaps((at, bubble), (controlMin, controlSize)));
        Assert.InRange(at.X, 0f, ReferenceCanvas.Width - bubble.X);
        Assert.InRange(at.Y, 0f, ReferenceCanvas.Height - bubble.Y);
    }

    [Theory]
    // A control in the upper half, 100 high from y 400, and a 600 x 200 bubble, which goes below it at 514
    // unless a box kept clear is in the way; two boxes, each by its top and height (0 high: none).
    [InlineData(800f, 100f, 0f, 0f, 514f)]       // a banner further down leaves room: the bubble keeps its place
    [InlineData(520f, 150f, 0f, 0f, 186f)]       // a banner just below: the bubble takes the free side above
    [InlineData(520f, 150f, 100f, 280f, 684f)]   // both sides taken near the control: on under the banner
    [InlineData(300f, 1500f, 0f, 0f, 86f)]       // the lower screen kept clear: above the box, off the control
    [InlineData(0f, 1920f, 0f, 0f, 514f)]        // the whole screen kept clear: nothing helps, so the usual place
    public void A_bubble_steps_round_what_the_screen_keeps_clear_on_the_side_nearest_its_place(
        float firstTop, float firstHeight, float secondTop, float secondHeight, float expectedY)
    {
        // The gap between bubble and neighbour is 14. Below the control that gives 400 + 100 + 14
        // = 514, above it 400 - 14 - 200 = 186, under the banner 520 + 150 + 14 = 684, and above
        // the tall box 300 - 14 - 200 = 86.
        var controlMin = new Vector2(400f, 400f);
        var controlSize = new Vector2(200f, 100f);
        var bubble = new Vector2(600f, 200f);
        CanvasBox[] keepClear =
        [
            new(new Vector2(100f, firstTop), new Vector2(800f, firstHeight)),
            new(new Vector2(100f, secondTop), new Vector2(800f, secondHeight)),
        ];

        var at = Beside.Place(controlMin, controlSize, bubble, keepClear);

        Assert.Equal(expectedY, at.Y);
        // When the first box covers the whole screen no place is clear of it, so the overlap check
        // would fail by design and is left out.
        if (firstHeight < ReferenceCanvas.Height)
            foreach (var box in keepClear) Assert.False(new CanvasBox(at, bubble).Overlaps(box));
    }

    [Fact]
    public void A_confirmation_and_a_refusal_in_the_same_bubble_each_show_in_their_own_colours()
    {
        using var world = new HomeWorld();
        var tip = world.Find<ReasonTip>();
        var tab = world.Pages.button[HomeControll.TeamPage];
        var colours = Palette.Current;

        // The gain colours come first on purpose: the refusal then reuses the same bubble and must
        // replace both fill and edge. The bubble's alpha is applied to the fill alone.
        tip.ShowNear(tab.GameObject.GetComponent<RectTransform>()!, "+20 gems");
        Assert.Equal((colours.GainTip.WithAlpha(ReasonTip.BubbleAlpha), colours.GainTipEdge), (tip.fill.Color, tip.edge.Color));

        tab.SetInteractable(false, "Not yet");
        world.Tap(world.CanvasOf(tab));
        Assert.Equal("Not yet", tip.text.Value);
        Assert.Equal((colours.ReasonTip.WithAlpha(ReasonTip.BubbleAlpha), colours.ReasonTipEdge), (tip.fill.Color, tip.edge.Color));
    }

    [Fact]
    public void A_tap_on_a_disabled_control_shows_its_reason_beside_it_for_two_seconds_and_an_enabled_one_hides_it()
    {
        using var world = new HomeWorld();
        var tip = world.Find<ReasonTip>();
        var tab = world.Pages.button[HomeControll.TeamPage];
        tab.SetInteractable(false, "Not yet");

        world.Tap(world.CanvasOf(tab));
        Assert.True(tip.IsShowing);
        Assert.Equal("Not yet", tip.text.Value);
        Assert.False(Overlaps(tip.bubbleRect.CanvasRect, tab.GameObject.GetComponent<RectTransform>()!.CanvasRect));
        // The two waits stand on either side of the two seconds: 1.8 still shows the tip, and 0.3
        // more makes 2.1, when it must be gone.
        world.RealSeconds(1.8f);
        Assert.True(tip.IsShowing);
        world.RealSeconds(0.3f);
        Assert.False(tip.IsShowing);

        // The tip is opened again so that enabling the control, with a frame to notice it and far
        // less than two seconds gone, is what closes it.
        world.Tap(world.CanvasOf(tab));
        tab.Interactable = true;
        world.Frames(1);
        Assert.False(tip.IsShowing);
    }

    [Fact]
    public void A_hint_shows_once_beside_its_control_until_a_tap_anywhere_which_still_lands_or_it_is_done_and_is_remembered_in_the_save()
    {
        using var world = new HomeWorld(Unseen);
        var hints = world.Find<Hints>();
        var tab = world.Pages.button[HomeControll.TeamPage].GameObject.GetComponent<RectTransform>()!;

        Assert.True(hints.Show(Hint.FirstGems, tab));
        // One hint shows at a time. The refused one is not marked as seen, which is why it can
        // still show further down, while the first is saved as seen as soon as it appears, not
        // when it closes.
        Assert.False(hints.Show(Hint.LockedKind, tab));
        Assert.Equal(1, world.Store.GetInt(SaveKeys.HintSeen(Hint.FirstGems.Name), 0));
        Assert.False(Overlaps(hints.bubbleRect.CanvasRect, tab.CanvasRect));
        world.Tap(world.CanvasOf(tab));
        Assert.True(hints.bubble.ActiveSelf, "the tap that came with the hint closed it");
        // Until MinShowSeconds have passed a tap does not close the hint, so the tap that caused
        // it cannot dismiss it unread. The later tap closes it and also reaches the tab, which
        // opens the team page.
        world.RealSeconds(Hints.MinShowSeconds);
        world.Tap(world.CanvasOf(tab));
        Assert.False(hints.bubble.ActiveSelf);
        Assert.Equal(HomeControll.TeamPage, world.Pages.preNum);
        Assert.False(hints.Show(Hint.FirstGems, tab));

        Assert.True(hints.Show(Hint.LockedKind, tab));
        hints.Done(Hint.LockedKind);
        Assert.False(hints.bubble.ActiveSelf);

        // Done on a hint that never showed still marks it as seen: a player who has already done
        // the thing needs no hint for it.
        hints.Done(Hint.SpendCoins);
        Assert.False(hints.Show(Hint.SpendCoins, tab));
    }

    [Fact]
    public void A_hint_whose_control_hides_goes_with_it()
    {
        using var world = new HomeWorld(Unseen);
        var hints = world.Find<Hints>();
        // The hint is attached to the preset page itself, so opening the team page hides its
        // control, and the bubble must go without a tap or a call to Done.
        var page = world.Pages.canvas[HomeControll.PresetPage].GetComponent<RectTransform>()!;
        Assert.True(hints.Show(Hint.FirstGems, page));
        world.OpenPage(HomeControll.TeamPage);
        Assert.False(hints.bubble.ActiveSelf);
    }

    [Fact]
    public void The_tree_hint_leaves_the_nodes_a_new_player_taps_first_in_view()
    {
        using var world = new HomeWorld(Unseen);
        var hints = world.Find<Hints>();
        world.OpenPage(HomeControll.UpgradePage);
        // No Show call is made here: opening the upgrade page raises the hint by itself, and one
        // frame runs before its place is read.
        world.Frames(1);

        Assert.True(hints.IsShowing(Hint.LockedKind));
        foreach (string kind in new[] { "Tower", "Common" })
            Assert.False(Overlaps(hints.bubbleRect.CanvasRect, world.Node(kind).GameObject.GetComponent<RectTransform>()!.CanvasRect), kind);
    }

    /// <summary>
    /// Fills the save for HomeWorld with 0 for each hint, which reads as not yet shown; Show and
    /// Done later turn it into 1.
    /// </summary>
    private static void Unseen(SaveStore store)
    {
        foreach (var hint in Hint.All) store.SetInt(hint.SaveKey, 0);
    }

    /// <summary>
    /// The comparisons are strict, so boxes that only touch do not overlap: one from 400 to 500 and
    /// one starting at 500 are apart.
    /// </summary>
    private static bool Overlaps((Vector2 Min, Vector2 Size) a, (Vector2 Min, Vector2 Size) b) =>
        a.Min.X < b.Min.X + b.Size.X && b.Min.X < a.Min.X + a.Size.X && a.Min.Y < b.Min.Y + b.Size.Y && b.Min.Y < a.Min.Y + a.Size.Y;
}
