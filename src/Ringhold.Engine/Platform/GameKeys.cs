namespace Ringhold.Engine;

/// <summary>Keys the game reacts to; the host maps its own key codes onto these.</summary>
[Flags]
public enum GameKeys
{
    None = 0,
    PauseToggle = 1 << 0,
    Faster = 1 << 1,
    Slower = 1 << 2,
    Back = 1 << 3,
    FullScreen = 1 << 4,
    Backspace = 1 << 5,
    Enter = 1 << 6,
}
