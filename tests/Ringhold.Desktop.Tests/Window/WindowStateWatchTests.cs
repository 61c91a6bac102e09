using Ringhold.Engine;

namespace Ringhold.Desktop.Tests.Window;

/// <summary>The window's state as the host polls it each frame, reaching the save store and the
/// game's pause: progress earned since the last write is stored the moment the player turns to
/// another window, and the game pauses while minimised or, by default, while another window has the focus.</summary>
public class WindowStateWatchTests
{
    private const string Earned = "coin";

    [Theory]
    [InlineData("focused", "away", true, true)]
    [InlineData("focused", "minimised", true, true)]
    [InlineData("away", "minimised", true, true)]
    [InlineData("focused", "focused", false, false)]
    [InlineData("away", "away", false, false)]
    [InlineData("away", "focused", false, false)]
    [InlineData("minimised", "focused", false, false)]
    [InlineData("", "away", false, false)]
    public void Progress_is_stored_when_the_window_loses_the_focus_or_is_minimised(string before, string after, bool stored, bool paused)
    {
        var backend = new MemorySaveBackend();
        using var runtime = new GameRuntime(new GameRuntimeSetup { SaveBackend = backend });
        var window = new WindowStateWatch(runtime);
        if (before.Length > 0) Poll(window, before);
        runtime.Store.SetFloat(Earned, 120f);

        Poll(window, after);

        Assert.Equal(stored, backend.Saved.ContainsKey(Earned));
        Assert.Equal(paused, runtime.IsPaused);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_scripted_run_goes_on_when_another_window_takes_the_focus_but_stops_when_minimised(bool scripted, bool pausedAway)
    {
        using var runtime = new GameRuntime();
        var window = new WindowStateWatch(runtime, scripted);
        Poll(window, "focused");

        Poll(window, "away");
        Assert.Equal(pausedAway, runtime.IsPaused);
        Poll(window, "minimised");
        Assert.True(runtime.IsPaused);
    }

    private static void Poll(WindowStateWatch window, string state) =>
        window.Observe(minimised: state == "minimised", focused: state == "focused");
}
