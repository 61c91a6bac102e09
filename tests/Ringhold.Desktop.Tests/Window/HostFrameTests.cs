/*
 * Runs a real game runtime on a fake window, scripted keys and an in-memory save, and drives the
 * host's frame by hand. Keys go from KeyPresses through the full-screen shortcut to the runtime,
 * where a KeyReader component notes what the game sees. A frame is Advance followed by AfterShown,
 * and the window is expected to change in the second step. The pause test leaves AfterShown out,
 * since it looks at the runtime, the save and the frame count.
 */
using Ringhold.Engine;

namespace Ringhold.Desktop.Tests.Window;

/// <summary>The host's frame around the game's: the full-screen key reaches the window whatever the
/// game does with its input, and a minimised or (by the player's setting) unfocused window stops
/// the game until it is back.</summary>
public class HostFrameTests
{
    private readonly FakeWindowSystem window = new();
    private readonly KeyPresses keys = new();
    private readonly MemorySaveBackend save = new();
    private readonly GameRuntime runtime;
    private readonly HostFrame frame;

    public HostFrameTests()
    {
        // One shortcut object serves as the runtime's input and as the frame's, so a key press
        // polled during Advance can be acted on in AfterShown.
        var shortcut = new FullScreenShortcut(keys);
        var display = new DesktopDisplay(window, new DeviceLog());
        runtime = new GameRuntime(new GameRuntimeSetup { Input = shortcut, Display = display, SaveBackend = save, FixedStep = true, RethrowHookErrors = true });
        runtime.Scenes.Register("Empty", _ => { });
        runtime.LoadFirstScene("Empty");
        display.Opened(window.Bounds, WindowMode.Windowed);
        frame = new HostFrame(runtime, window, display, shortcut);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(4f)]
    public void The_full_screen_key_pressed_in_a_frame_toggles_the_window_once_it_is_shown(float gameSpeed)
    {
        runtime.Time.TimeScale = gameSpeed;
        keys.Next = GameKeys.FullScreen | GameKeys.PauseToggle;
        var seen = GameKeys.None;
        // The keys are gathered with OR, so a full-screen bit reaching the game in any update
        // would still show in the comparison below.
        runtime.Scenes.ActiveScene.CreateObject("Reader").AddComponent<KeyReader>().Seen = k => seen |= k;

        frame.Advance(closeRequested: false);
        Assert.Empty(window.Calls);
        frame.AfterShown();

        Assert.Equal(["enter BorderlessFullScreen"], window.Calls);
        Assert.Equal(GameKeys.PauseToggle, seen);
        // KeyPresses has handed its keys over by now, so this frame has none and the list of calls
        // must not grow.
        frame.Advance(closeRequested: false);
        frame.AfterShown();
        Assert.Equal(["enter BorderlessFullScreen"], window.Calls);

        keys.Next = GameKeys.FullScreen;
        frame.Advance(closeRequested: false);
        frame.AfterShown();
        Assert.Equal(["enter BorderlessFullScreen", "leave", "place 100,50 540x960"], window.Calls);
    }

    [Theory]
    // what happens to the window; the setting "pause when the window loses focus"; whether the game stops
    [InlineData("minimise", null, true)]
    [InlineData("minimise", 0, true)]
    [InlineData("focus away", null, true)]
    [InlineData("focus away", 1, true)]
    [InlineData("focus away", 0, false)]
    public void A_minimised_window_and_by_the_setting_an_unfocused_one_stop_the_game_until_it_is_back(string change, int? pauseOnFocusLoss, bool stops)
    {
        // With null the key stays unset, which tests the default.
        if (pauseOnFocusLoss is { } setting) runtime.Store.SetInt(WindowStateWatch.PauseOnFocusLossKey, setting);
        frame.Advance(closeRequested: false);
        runtime.Store.SetFloat("coin", 12f);

        // Minimising takes the focus too, so the case with the setting at 0 shows that being
        // minimised is enough to stop the game.
        window.IsFocused = false;
        window.IsMinimised = change == "minimise";
        frame.Advance(closeRequested: false);
        frame.Advance(closeRequested: false);

        Assert.Equal(stops, runtime.IsPaused);
        Assert.Equal(stops, runtime.Audio.IsPaused);
        // One frame ran before the change and two were asked for after it: 1 if the game stopped,
        // 1 + 2 = 3 if not.
        Assert.Equal(stops ? 1 : 3, frame.Count);
        Assert.True(save.Saved.ContainsKey("coin"), "progress is stored the moment the window goes");

        window.IsFocused = true;
        window.IsMinimised = false;
        frame.Advance(closeRequested: false);
        Assert.False(runtime.IsPaused);
        Assert.Equal(stops ? 2 : 4, frame.Count);
    }

    /// <summary>Presses keys in the next frame only.</summary>
    private sealed class KeyPresses : IInputSource
    {
        public GameKeys Next { get; set; }

        public void Poll(InputState state)
        {
            state.KeysPressed = Next;
            Next = GameKeys.None;
        }
    }

    private sealed class KeyReader : Component
    {
        public Action<GameKeys> Seen { get; set; } = _ => { };

        protected override void Update() => Seen(Runtime.Input.KeysPressed);
    }
}
