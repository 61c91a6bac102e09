/*
 * Drives DesktopDisplay against FakeWindowSystem and reads two things: the window calls made,
 * joined with bars, and what DesktopDisplay keeps in Current and WindowedBounds. The constructor
 * calls Opened, so tests start with an open window; the test of early settings builds its own pair
 * to act before that. Observe is where DesktopDisplay takes in the window's present bounds as the
 * place to come back to, so tests set Bounds first and then call it.
 */
using Ringhold.Engine;

namespace Ringhold.Desktop.Tests.Window;

/// <summary>The game's display settings reaching the window: only what changed is done, full
/// screen of either kind comes back to the window's own place, and the full-screen key goes to the
/// kind last chosen.</summary>
public class DesktopDisplayTests
{
    private readonly FakeWindowSystem window = new();
    private readonly DeviceLog log = new();
    private readonly DesktopDisplay display;

    public DesktopDisplayTests()
    {
        display = new DesktopDisplay(window, log);
        display.Opened(window.Bounds, WindowMode.Windowed);
    }

    /// <summary>
    /// The display starts windowed, without vsync and capped at 60, so the row that asks for just
    /// that makes no call. A cap below zero becomes 0, and the undefined mode 7 becomes Windowed,
    /// which is already in force, leaving only its cap to set. Where several settings differ, the
    /// calls go mode, vsync, cap.
    /// </summary>
    [Theory]
    [InlineData(WindowMode.BorderlessFullScreen, false, 60, "enter BorderlessFullScreen")]
    [InlineData(WindowMode.ExclusiveFullScreen, false, 60, "enter ExclusiveFullScreen")]
    [InlineData(WindowMode.Windowed, true, 60, "vsync on")]
    [InlineData(WindowMode.Windowed, false, 120, "cap 120")]
    [InlineData(WindowMode.Windowed, false, 0, "cap 0")]
    [InlineData(WindowMode.Windowed, false, -5, "cap 0")]
    [InlineData(WindowMode.Windowed, false, 60, "")]
    [InlineData((WindowMode)7, false, 30, "cap 30")]
    [InlineData(WindowMode.ExclusiveFullScreen, true, 30, "enter ExclusiveFullScreen|vsync on|cap 30")]
    public void Settings_are_applied_at_once_and_only_what_changed(WindowMode mode, bool vsync, int cap, string calls)
    {
        display.Apply(new DisplaySettings(mode, vsync, cap));

        Assert.Equal(calls, string.Join("|", window.Calls));
        Assert.Equal(new DisplaySettings(Enum.IsDefined(mode) ? mode : WindowMode.Windowed, vsync, Math.Max(cap, 0)), display.Current);
    }

    [Fact]
    public void Settings_asked_for_while_the_window_opens_are_put_in_force_once_it_is_open_after_its_remembered_mode()
    {
        var opening = new FakeWindowSystem();
        var early = new DesktopDisplay(opening, log);

        early.Apply(new DisplaySettings(WindowMode.Windowed, true, 120));
        // Before Opened the settings are only remembered; nothing may reach the window.
        Assert.Empty(opening.Calls);

        early.Opened(opening.Bounds, WindowMode.BorderlessFullScreen);
        // The remembered full screen is entered first, then the waiting settings are applied.
        // Going back to Windowed uses the bounds handed to Opened, 100,50 540x960, as the fake
        // itself reports the monitor's by then.
        Assert.Equal("enter BorderlessFullScreen|leave|place 100,50 540x960|vsync on|cap 120", string.Join("|", opening.Calls));
        Assert.Equal(new DisplaySettings(WindowMode.Windowed, true, 120), early.Current);
    }

    [Theory]
    [InlineData(WindowMode.BorderlessFullScreen, WindowMode.ExclusiveFullScreen)]
    [InlineData(WindowMode.ExclusiveFullScreen, WindowMode.BorderlessFullScreen)]
    [InlineData(WindowMode.ExclusiveFullScreen, WindowMode.Windowed)]
    public void Leaving_full_screen_puts_the_window_back_where_the_player_last_had_it(WindowMode first, WindowMode then)
    {
        window.Bounds = new ScreenRect(300, 40, 450, 800);
        // The new place has to be taken in while still windowed; once in full screen the fake
        // reports the monitor's bounds instead.
        display.Observe();
        display.Apply(DisplaySettings.Default with { Mode = first });
        window.Calls.Clear();

        display.Apply(DisplaySettings.Default with { Mode = then });

        string back = "leave|place 300,40 450x800";
        // Even from one full-screen kind to the other, the window is left and placed before the
        // new kind is entered. The fake asserts that it is windowed on entering, so a direct
        // switch would fail there.
        Assert.Equal(then == WindowMode.Windowed ? back : back + "|enter " + then, string.Join("|", window.Calls));
        Assert.Equal(new ScreenRect(300, 40, 450, 800), display.WindowedBounds);
    }

    [Fact]
    public void The_full_screen_key_toggles_between_the_window_and_the_full_screen_kind_last_chosen()
    {
        // No full-screen kind has been chosen yet, so the key falls back to borderless.
        display.ToggleFullScreen();
        Assert.Equal(WindowMode.BorderlessFullScreen, display.Current.Mode);
        display.ToggleFullScreen();
        Assert.Equal(WindowMode.Windowed, display.Current.Mode);

        display.Apply(DisplaySettings.Default with { Mode = WindowMode.ExclusiveFullScreen });
        display.ToggleFullScreen();
        Assert.Equal(WindowMode.Windowed, display.Current.Mode);
        // The exclusive kind chosen through Apply must outlast the spell in the window.
        display.ToggleFullScreen();
        Assert.Equal(WindowMode.ExclusiveFullScreen, display.Current.Mode);
    }

    [Fact]
    public void A_window_back_from_full_screen_is_read_again_only_once_it_has_reached_its_place_or_given_up()
    {
        var kept = window.Bounds;
        display.ToggleFullScreen();
        display.ToggleFullScreen();
        // The window manager has not moved it yet: it still reports the full screen.
        window.Bounds = FakeWindowSystem.Monitor;
        // Each of these calls finds the window somewhere other than where it was put, and must
        // keep the old place. The call after them stops waiting and accepts what the window
        // reports.
        for (int i = 0; i < DesktopDisplay.SettleFrames; i++) display.Observe();
        Assert.Equal(kept, display.WindowedBounds);

        display.Observe();
        Assert.Equal(FakeWindowSystem.Monitor, display.WindowedBounds);
    }

    [Fact]
    public void A_window_moved_in_full_screen_or_minimised_does_not_change_the_place_kept()
    {
        window.Bounds = new ScreenRect(10, 20, 300, 600);
        display.Observe();
        // While this is set Observe must ignore the bounds, or the 0 x 0 below would become the
        // place to restore.
        window.IsMinimised = true;
        window.Bounds = new ScreenRect(0, 0, 0, 0);
        display.Observe();
        window.IsMinimised = false;
        window.Bounds = new ScreenRect(10, 20, 300, 600);
        display.ToggleFullScreen();
        // The fake now reports the monitor's bounds, which must not replace the kept place during
        // full screen.
        display.Observe();

        Assert.Equal(new ScreenRect(10, 20, 300, 600), display.WindowedBounds);
    }
}
