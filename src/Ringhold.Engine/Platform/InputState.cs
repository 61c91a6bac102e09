using System.Numerics;

namespace Ringhold.Engine;

/// <summary>What the pointer, touches, wheel and keys did during one rendered frame.</summary>
public sealed class InputState
{
    public const int MaxTouches = 10;

    /// <summary>Button changes kept for one frame; a frame rarely sees more than two.</summary>
    public const int MaxButtonChanges = 16;

    private readonly TouchPoint[] touches = new TouchPoint[MaxTouches];
    private readonly PointerButtonChange[] buttonChanges = new PointerButtonChange[MaxButtonChanges];

    /// <summary>Where the primary pointer is, in canvas coordinates.</summary>
    public Vector2 PointerPosition { get; set; }

    /// <summary>True while the primary pointer (left button or first touch) is held.</summary>
    public bool PointerHeld { get; set; }

    /// <summary>The primary button's presses and releases since the last frame, in the order they came,
    /// where the device reports them: a click whose press and release fall within one frame shows
    /// here, though <see cref="PointerHeld"/> never changed. Empty where the device reports only
    /// the held state.</summary>
    public ReadOnlySpan<PointerButtonChange> ButtonChanges => buttonChanges.AsSpan(0, ButtonChangeCount);

    public int ButtonChangeCount { get; private set; }

    /// <summary>A change past <see cref="MaxButtonChanges"/> in one frame is dropped; the held state
    /// still ends the frame right.</summary>
    public void AddButtonChange(PointerButtonChange change)
    {
        if (ButtonChangeCount < MaxButtonChanges) buttonChanges[ButtonChangeCount++] = change;
    }

    public void ClearButtonChanges() => ButtonChangeCount = 0;

    /// <summary>Wheel movement this frame, every step of it added up; positive zooms in.</summary>
    public float Wheel { get; set; }

    /// <summary>The game's actions pressed this frame: the host's own keys, and those the bindings
    /// make of <see cref="KeyPresses"/>.</summary>
    public GameKeys KeysPressed { get; set; }

    public const int MaxKeyPresses = 16;

    private readonly Key[] keyPresses = new Key[MaxKeyPresses];

    /// <summary>The keys pressed this frame, in order, each as often as it went down.</summary>
    public ReadOnlySpan<Key> KeyPresses => keyPresses.AsSpan(0, KeyPressCount);

    public int KeyPressCount { get; private set; }

    public void ClearKeyPresses() => KeyPressCount = 0;

    public void AddKeyPress(Key key)
    {
        if (key != Key.None && KeyPressCount < MaxKeyPresses) keyPresses[KeyPressCount++] = key;
    }

    public int TouchCount { get; private set; }

    public const int MaxTypedCharacters = 16;

    private readonly char[] typed = new char[MaxTypedCharacters];

    /// <summary>Characters typed this frame, for a focused input field.</summary>
    public ReadOnlySpan<char> Typed => typed.AsSpan(0, TypedCount);

    public int TypedCount { get; private set; }

    public void ClearTyped() => TypedCount = 0;

    /// <summary>A typed character, kept whole: one outside the first plane takes two UTF-16 units
    /// and is dropped, not split, when only one is left.</summary>
    public void AddTyped(System.Text.Rune c)
    {
        if (TypedCount + c.Utf16SequenceLength > MaxTypedCharacters) return;
        TypedCount += c.EncodeToUtf16(typed.AsSpan(TypedCount));
    }

    public TouchPoint GetTouch(int index) => touches[index];

    public void ClearTouches() => TouchCount = 0;

    public void AddTouch(TouchPoint touch)
    {
        if (TouchCount < MaxTouches) touches[TouchCount++] = touch;
    }

    public bool WasPressed(GameKeys key) => (KeysPressed & key) != 0;

    /// <summary>A press answered by one handler: the handlers after it in this frame do not see it.</summary>
    public void Consume(GameKeys key) => KeysPressed &= ~key;

    /// <summary>Forgets what happened once this frame (keys, key presses, wheel, typed text, button
    /// changes), so the later model frames of a rendered frame do not see it again.</summary>
    public void ClearEdges()
    {
        KeysPressed = GameKeys.None;
        KeyPressCount = 0;
        Wheel = 0f;
        TypedCount = 0;
        ButtonChangeCount = 0;
    }
}
