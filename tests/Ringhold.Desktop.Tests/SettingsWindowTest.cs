using Ringhold.Desktop.Tests.Harness;
using Ringhold.Engine;
using Ringhold.Game.Foundation;
using Ringhold.Game.Scenes;
using Ringhold.Game.Services;

namespace Ringhold.Desktop.Tests;

/// <summary>The settings worked by mouse and key in the real window: a key binding and the window
/// mode changed, then kept when the game starts again on the same profile.</summary>
[Collection(WindowCollection.Name)]
public sealed class SettingsWindowTest
{
    [Fact]
    public void A_binding_and_the_window_mode_chosen_by_mouse_are_kept_for_the_next_start()
    {
        var progress = new Dictionary<string, SaveValue> { [SaveKeys.SponsorConsent] = SaveValue.Of(ConsentService.Declined) };
        using var layout = new CanvasLayout(progress, HomeScene.SceneName);
        using var window = WindowDriver.Start(progress, HomeScene.SceneName);

        window.Click(layout.Centre("Second line/Settings"));
        window.Click(layout.Centre("Tab 3"));
        window.Click(layout.Centre("Key PauseToggle/Key"));
        window.PressKey("p");
        var bound = window.Capture("bound");
        // The mode last: a full-screen window no longer sits where the clicks were worked out.
        window.Click(layout.Centre("Tab 1"));
        window.Click(layout.Centre("Window mode " + WindowMode.BorderlessFullScreen));
        window.Close();
        Assert.True(window.SavedText(SaveKeys.KeyBinding("PauseToggle")) == "P",
            "the binding was not saved; the window showed " + bound.Describe(window.ToWindow(layout.Rect("Key PauseToggle/Key"))));
        Assert.Equal("borderlessFullScreen", window.SavedText(SaveKeys.WindowMode));

        using var again = window.Restart(HomeScene.SceneName);
        again.WaitForLogLine("settings: display borderlessFullScreen");
        Assert.Contains("PauseToggle=P", again.ReadLog());
        var fullScreen = again.Close();
        // The test display is wider than tall, the 9:16 window never.
        Assert.True(fullScreen.Width > fullScreen.Height, "the game came back in a window of " + fullScreen.Width + " x " + fullScreen.Height);
        Assert.Equal("P", again.SavedText(SaveKeys.KeyBinding("PauseToggle")));
    }
}
