/*
 * Starts the real game in its own process and works its window from outside with key presses,
 * clicks and window manager commands. The tests learn what happened from the game's log, the
 * window's bounds, screen captures and the save in the profile folder. The game runs on its own
 * clock, so a step that depends on an earlier one first waits for a log line or for bounds. The
 * restart test carries the save of one run over into the next.
 */
using Ringhold.Desktop.Tests.Harness;
using Ringhold.Engine;
using Ringhold.Game.Scenes;
using Ringhold.Game.Services;

namespace Ringhold.Desktop.Tests.WindowManager;

/// <summary>The game's window under a real window manager (openbox), handled as a desktop player
/// handles it: the full-screen keys, a resize, a quick click, minimising, another window taking the
/// focus, closing by the window's close button, and a restart on the same save.</summary>
[Collection(WindowCollection.Name)]
public sealed class WindowManagerTests : IClassFixture<Openbox>
{
    private const string Background = "#0E1220";

    private static readonly Dictionary<string, SaveValue> FirstStart = [];

    [Fact]
    public void The_full_screen_keys_toggle_a_resized_window_keeps_the_canvas_letterboxed_and_a_quick_click_counts()
    {
        // Laid out from the same save and scene as the running game, so it can tell where on the
        // window the button lies.
        using var home = new CanvasLayout(FirstStart, HomeScene.SceneName);
        using var game = WindowDriver.Start(FirstStart, HomeScene.SceneName);
        var screen = DisplayTools.Screen;

        // The dialog has to be up before the click, or the click would hit nothing.
        game.WaitForLogLine(ConsentDialog.AskedLog);
        game.QuickClick(home.Centre("Consent dialog/Panel/Decline"));
        game.WaitForLogLine("consent declined");

        var windowed = game.Bounds;
        foreach (var keys in new[] { "F11", "alt+Return" })
        {
            game.Press(keys);
            game.WaitForBounds(keys + " goes full screen", b => b == screen);
            game.Press(keys);
            game.WaitForBounds(keys + " comes back to the window", b => b == windowed);
        }

        Openbox.Place(game.WindowId, new ScreenRect(40, 60, 900, 600));
        game.WaitForBounds("the window takes a landscape shape", b => b.Width == 900 && b.Height == 600);
        var shot = game.Capture("landscape");
        // The canvas is 600 × 9 / 16 = 337.5 pixels wide in the middle; the bars take the rest.
        foreach (var bar in new[] { new Region(0, 0, 270, 600), new Region(630, 0, 270, 600) })
            Assert.True(shot.ShareNear(bar, Background, tolerance: 1) > 0.99, "a bar beside the canvas is not the background: " + shot.Describe(bar));
        // At 900 × 600 the canvas runs from 281.25 to 618.75. This region, 290 to 610, lies inside
        // it, while the bars above stop at 270 and start at 630, clear of the blended edges.
        var topBar = new Region(290, 0, 320, 50);
        Assert.True(shot.ShareNear(topBar, Background, tolerance: 1) < 0.5, "the canvas's top bar is not drawn in the middle: " + shot.Describe(topBar));
    }

    [Fact]
    public void Minimising_or_another_window_taking_the_focus_pauses_the_battle_and_stores_it_and_coming_back_resumes_it()
    {
        using var game = WindowDriver.Start(FirstStart, SceneCatalog.BattleScene);
        // The window needs the focus first: losing it is a change from focused to unfocused, and a
        // window that never had it would not pause.
        Openbox.Activate(game.WindowId);
        var field = new Region(0, 0, game.Bounds.Width, game.Bounds.Height);

        DisplayTools.Run("xdotool", "windowminimize", game.WindowId);
        game.WaitForLogLine(WindowStateWatch.PausedLog + "the window is minimised");
        // Read while the game still runs, so the values must have been stored by the pause and not
        // on exit.
        var stored = SavedProgress.Read(game.ProfileFolder);
        Assert.True(stored.ContainsKey(Game.Foundation.SaveKeys.TimeSpeed), "the battle's pause hook did not store the game speed");
        Assert.True(stored.ContainsKey(SavedWindow.WidthKey), "the window's place was not stored");
        Openbox.Activate(game.WindowId);
        game.WaitForLogLine(WindowStateWatch.ResumedLog);

        using (var other = new OtherWindow())
        {
            Openbox.Activate(other.Id);
            game.WaitForLogLine(WindowStateWatch.PausedLog + "the window lost the focus");
            var before = game.Capture("away");
            Thread.Sleep(1000);
            // Not one pixel may differ after a full second, so the whole scene has to stand still,
            // animations included.
            Assert.True(game.Capture("still-away").ShareChanged(before, field) == 0, "the battle went on behind another window");
            Openbox.Activate(game.WindowId);
            // The return from being minimised has already logged this line once, so the wait is
            // for the second one.
            game.WaitForLogLine(WindowStateWatch.ResumedLog, 2);
        }
        var back = game.Capture("back");
        Assert.True(game.WaitFor(() => game.Capture("moving").ShareChanged(back, field) > 0), "the battle did not go on once the window had the focus again");
    }

    [Theory]
    [InlineData(WindowMode.BorderlessFullScreen)]
    [InlineData(WindowMode.ExclusiveFullScreen)]
    public void A_restart_on_the_same_save_opens_the_window_in_the_mode_and_at_the_place_it_was_closed_in_with_vsync_on(WindowMode closedIn)
    {
        var kept = new ScreenRect(60, 40, 450, 800);
        var screen = DisplayTools.Screen;
        Dictionary<string, SaveValue> saved;
        using (var game = WindowDriver.Start(FirstStart, SceneCatalog.BattleScene))
        {
            // Placed before going full screen, so that the place to be remembered differs from the
            // bounds the window has when it closes.
            Openbox.Place(game.WindowId, kept);
            game.WaitForBounds("the window moves", b => b == kept);
            game.Press("F11");
            game.WaitForBounds("F11 goes full screen", b => b == screen);
            Openbox.Close(game.WindowId);
            var (exitCode, errors) = game.WaitForExit();
            Assert.True(exitCode == 0, "closing the window did not end the game cleanly: " + exitCode + " " + errors);
            Assert.EndsWith("closed", game.ReadLog().TrimEnd());
            // The save is taken while the driver is still in scope, because it is found through
            // the driver's profile folder.
            saved = SavedProgress.Read(game.ProfileFolder);
        }
        // F11 leads to borderless full screen, so both cases close in that mode; the mode under
        // test enters through the edited save below.
        Assert.Equal(SavedWindow.NameOf(WindowMode.BorderlessFullScreen), saved[SavedWindow.ModeKey].Text);
        // Exclusive full screen and vsync are chosen on the settings screen; here the save says they
        // were. Turning vsync on must not take the window out of full screen.
        saved[SavedWindow.ModeKey] = SaveValue.Of(SavedWindow.NameOf(closedIn));
        saved[Game.Foundation.SaveKeys.VSync] = SaveValue.Of(1);

        using var again = WindowDriver.Start(saved, SceneCatalog.BattleScene);
        again.WaitForBounds("the game opens in full screen", b => b == screen);
        again.WaitForLogLine(DesktopHost.FirstFrameLog);
        // Leaves time after the first frame for a late drop out of full screen, which a check made
        // at once would miss.
        Thread.Sleep(500);
        Assert.True(again.Bounds == screen, "the window left full screen once the game ran: " + again.Bounds);
        again.Press("F11");
        // The place from the first run has to outlast the restart in full screen, or F11 would
        // have nowhere to return to.
        again.WaitForBounds("F11 puts the window back where it was", b => b == kept);
    }
}
