using System.Numerics;
using Ringhold.Engine;

namespace Ringhold.Game.Tests.Screen;

/// <summary>Pointer, wheel, touches and keys as a test sets them; what happens once (wheel, keys)
/// is forgotten after the frame that read it.</summary>
internal sealed class ScreenInput : IInputSource
{
    public Vector2 Position { get; set; }
    public bool Held { get; set; }
    public float Wheel { get; set; }
    public GameKeys Keys { get; set; }

    /// <summary>Keys pressed in the next frame, for the bindings to read.</summary>
    public List<Key> Presses { get; } = [];

    /// <summary>Touch points while two fingers are down; the primary pointer is the first of them.</summary>
    public List<Vector2> Touches { get; } = [];

    public void Poll(InputState state)
    {
        state.PointerPosition = Touches.Count > 0 ? Touches[0] : Position;
        state.PointerHeld = Held;
        state.Wheel = Wheel;
        state.KeysPressed = Keys;
        state.ClearKeyPresses();
        foreach (var key in Presses) state.AddKeyPress(key);
        Presses.Clear();
        state.ClearTyped();
        state.ClearTouches();
        for (int i = 0; i < Touches.Count; i++) state.AddTouch(new TouchPoint(i, Touches[i]));
        Wheel = 0f;
        Keys = GameKeys.None;
    }
}
