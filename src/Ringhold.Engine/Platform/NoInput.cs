namespace Ringhold.Engine;

/// <summary>No input at all: the simulator and headless tests.</summary>
public sealed class NoInput : IInputSource
{
    public void Poll(InputState state)
    {
        state.PointerHeld = false;
        state.Wheel = 0;
        state.KeysPressed = GameKeys.None;
        state.ClearKeyPresses();
        state.ClearTouches();
        state.ClearButtonChanges();
        state.ClearTyped();
    }
}
