using Ringhold.Engine;

namespace Ringhold.Desktop;

/// <summary>Takes the full-screen key (F11, Alt+Enter) for the host as the input is read, before the
/// game sees the frame: the game forgets a frame's presses after its first model frame, so the host
/// cannot read the key from the game's input afterwards.</summary>
internal sealed class FullScreenShortcut(IInputSource keys) : IInputSource
{
    private bool asked;

    public void Poll(InputState state)
    {
        keys.Poll(state);
        if (!state.WasPressed(GameKeys.FullScreen)) return;
        asked = true;
        state.Consume(GameKeys.FullScreen);
    }

    /// <summary>True once after the key was pressed.</summary>
    public bool TakeRequest()
    {
        bool was = asked;
        asked = false;
        return was;
    }
}
