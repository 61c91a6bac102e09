using System.Text;
using Raylib_cs;
using Ringhold.Engine;

namespace Ringhold.Desktop;

/// <summary>Mouse, wheel, touch and keys, in canvas coordinates: the left button is the primary
/// pointer, the wheel zooms, several touch points are passed on where the screen has them. Button
/// changes and wheel steps come from the window's events where they can be reached, so none is lost
/// between frames. F11 and Alt+Enter both ask for full screen.</summary>
internal sealed class RaylibInput : IInputSource
{
    public const string PolledLog = "pointer events: polled once a frame (the window's events are out of reach)";

    private readonly WindowEventQueue events = new();

    /// <summary>The keys the host answers itself, whatever the bindings say.</summary>
    private static readonly (KeyboardKey Key, GameKeys Game)[] KeyMap =
    [
        (KeyboardKey.F11, GameKeys.FullScreen),
        (KeyboardKey.Backspace, GameKeys.Backspace),
        (KeyboardKey.Enter, GameKeys.Enter),
    ];

    /// <summary>Starts queueing the open window's events; false where input stays polled.</summary>
    public bool ListenToWindow() => IWindowEventSource.ForThisMachine().Start(events);

    public void Poll(InputState state)
    {
        var box = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        state.PointerPosition = box.WindowToCanvas(Raylib.GetMousePosition());
        state.PointerHeld = Raylib.IsMouseButtonDown(MouseButton.Left);
        state.ClearButtonChanges();
        if (events.IsFed)
        {
            foreach (var change in events.Changes) state.AddButtonChange(change with { Position = box.WindowToCanvas(change.Position) });
            events.ClearChanges();
            state.Wheel = events.TakeWheel();
        }
        else
        {
            state.Wheel = Raylib.GetMouseWheelMove();
        }
        state.ClearKeyPresses();
        state.KeysPressed = PressedKeys(state);
        state.ClearTyped();
        for (int c = Raylib.GetCharPressed(); c > 0; c = Raylib.GetCharPressed())
            if (Rune.TryCreate(c, out var rune) && !Rune.IsControl(rune)) state.AddTyped(rune);
        state.ClearTouches();
        // A single touch already arrives as the mouse; only real multi-touch adds touch points.
        int touches = Raylib.GetTouchPointCount();
        if (touches < 2) return;
        for (int i = 0; i < touches; i++)
            state.AddTouch(new TouchPoint(Raylib.GetTouchPointId(i), box.WindowToCanvas(Raylib.GetTouchPosition(i))));
    }

    /// <summary>The frame's presses come from Raylib's queue, which keeps a press even when the key
    /// came up again within the same frame (a quick tap, or a key sent by a tool); each is passed on
    /// for the bindings, and the host's own keys become their actions. The Enter of an Alt+Enter is
    /// full screen only. Backspace also repeats while held, as a text field expects.</summary>
    private GameKeys PressedKeys(InputState state)
    {
        // Asked every frame, so that an Alt+Enter the game did not read never turns a later Enter.
        bool altEnter = AltEnter();
        var pressed = GameKeys.None;
        for (int key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
        {
            var code = (KeyboardKey)key;
            if (altEnter && code == KeyboardKey.Enter)
            {
                pressed |= GameKeys.FullScreen;
                continue;
            }
            pressed |= GameKeyOf(code);
            state.AddKeyPress(RaylibKeys.ToKey(code));
        }
        if (Raylib.IsKeyPressedRepeat(KeyboardKey.Backspace)) pressed |= GameKeys.Backspace;
        return pressed;
    }

    /// <summary>The window's events saw Alt with the Enter itself; polled, Alt must still be down.</summary>
    private bool AltEnter() => events.IsFed
        ? events.TakeAltEnter()
        : Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);

    private static GameKeys GameKeyOf(KeyboardKey key)
    {
        foreach (var (mapped, game) in KeyMap)
            if (mapped == key) return game;
        return GameKeys.None;
    }
}
