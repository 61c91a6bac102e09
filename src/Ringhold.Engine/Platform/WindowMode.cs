namespace Ringhold.Engine;

/// <summary>How the game's window sits on the screen.</summary>
public enum WindowMode
{
    Windowed,
    BorderlessFullScreen,
    ExclusiveFullScreen,
}
