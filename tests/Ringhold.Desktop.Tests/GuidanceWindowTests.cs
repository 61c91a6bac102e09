/*
 * Compares screenshots of the running home scene before and after real clicks and wheel turns.
 * Each test builds a headless CanvasLayout and a window from the same progress, reads boxes and
 * centres by path from the layout, and converts boxes to window pixels for measuring. The layout
 * is never clicked, so its boxes are those of the scene as first built.
 */
using System.Numerics;
using Ringhold.Desktop.Tests.Harness;
using Ringhold.Engine;
using Ringhold.Game.Foundation;
using Ringhold.Game.Guidance;
using Ringhold.Game.Scenes;
using Ringhold.Game.Services;

namespace Ringhold.Desktop.Tests;

/// <summary>The home in the real window, clicked as a player would: a disabled control says why
/// beside itself, the wheel scrolls the panel under the pointer and not the tree behind it, and a
/// battle with no turret asks first.</summary>
[Collection(WindowCollection.Name)]
public sealed class GuidanceWindowTests
{
    /// <summary>The reason's bubble, as the window draws it over the home.</summary>
    private const string ReasonFill = "#3B2030";

    /// <summary>Answered and every hint seen, so no question or hint covers what the tests click.</summary>
    private static Dictionary<string, SaveValue> Progress()
    {
        var progress = new Dictionary<string, SaveValue> { [SaveKeys.SponsorConsent] = SaveValue.Of(ConsentService.Declined) };
        foreach (var hint in Hint.All) progress[hint.SaveKey] = SaveValue.Of(1);
        return progress;
    }

    [Fact]
    public void The_locked_tiers_plus_says_why_just_below_itself()
    {
        var progress = Progress();
        using var layout = new CanvasLayout(progress, HomeScene.SceneName);
        using var window = WindowDriver.Start(progress, HomeScene.SceneName);
        var (min, size) = layout.Rect("Tier/Up");
        // A strip 80 by 24 canvas pixels, centred on the button and starting 6 past Beside.Gap
        // below its bottom edge. For a button at (100, 200) sized 60 by 40 it spans x 90 to 170
        // and starts at y 246 plus the gap.
        var under = window.ToWindow((new Vector2(min.X + size.X / 2f - 40f, min.Y + size.Y + Beside.Gap + 6f), new Vector2(80f, 24f)));
        Assert.True(window.Capture("before").ShareNear(under, ReasonFill, 24) < 0.1, "a bubble before the tap");

        window.Click(layout.Centre("Tier/Up"));

        var shot = window.Capture("reason");
        Assert.True(shot.ShareNear(under, ReasonFill, 24) > 0.5, "no reason under the button: " + shot.Describe(under));
        Assert.True(shot.ShareNear(window.ToWindow(layout.Rect("Tier/Up"), inset: 8f), ReasonFill, 24) < 0.05, "the reason covers the button");
    }

    [Fact]
    public void The_wheel_over_the_towers_upgrades_scrolls_its_rows_and_not_the_tree_behind()
    {
        var progress = Progress();
        using var layout = new CanvasLayout(progress, HomeScene.SceneName);
        using var window = WindowDriver.Start(progress, HomeScene.SceneName);
        window.Click(layout.Centre("Upgrades tab"));
        window.Click(layout.Centre("Board/Tower"));
        var rows = layout.Rect("Permanent upgrades/Sheet/Rows");
        var tree = layout.Rect("Upgrade page/Tree");
        // The part of the tree still visible above the sheet, ending 24 canvas pixels short of it.
        // With the tree's top at 200 and the sheet's at 500 it is 276 high, or 260 after the
        // inset.
        var treeAbove = window.ToWindow((tree.Min, new Vector2(tree.Size.X, layout.Rect("Permanent upgrades/Sheet").Min.Y - tree.Min.Y - 24f)), inset: 8f);
        // Taken once the sheet is open, so that its opening does not count as movement.
        var before = window.Capture("sheet");

        window.Wheel(rows.Min + rows.Size / 2f, 3);

        var after = window.Capture("scrolled");
        Assert.True(after.ShareChanged(before, window.ToWindow(rows, inset: 8f)) > 0.05, "the rows did not move");
        Assert.True(after.ShareChanged(before, treeAbove) < 0.01, "the tree behind the sheet moved");
    }

    [Fact]
    public void A_battle_with_no_turret_asks_first_and_cancel_stays_home()
    {
        var progress = Progress();
        // No team or turret count is written, unlike in a profile made for a fight, so the battle
        // button finds an empty team.
        progress[SaveKeys.FirstSetup] = SaveValue.Of(1);
        using var layout = new CanvasLayout(progress, HomeScene.SceneName);
        using var window = WindowDriver.Start(progress, HomeScene.SceneName);
        var question = window.ToWindow(layout.Rect("Empty team window/Panel"), inset: 30f);
        // The reference for both checks: the panel's area must differ from it after the Battle
        // click and match it again after Cancel.
        var home = window.Capture("home");

        window.Click(layout.Centre("Battle"));

        var asked = window.Capture("asked");
        Assert.True(asked.ShareChanged(home, question) > 0.3, "no question: " + asked.Describe(question));
        window.Click(layout.Centre("Empty team window/Panel/Cancel"));
        Assert.True(window.Capture("cancelled").ShareChanged(home, question) < 0.05, "the question stayed or the home changed");
    }
}
