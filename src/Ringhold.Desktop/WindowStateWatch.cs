using Ringhold.Engine;

namespace Ringhold.Desktop;

/// <summary>What the window's state means to the game: minimising it pauses the game, and losing the
/// focus stores progress at once, since a player who switches to another window may not come back.</summary>
internal sealed class WindowStateWatch(GameRuntime runtime)
{
    private bool focused;

    public bool Minimised { get; private set; }

    /// <summary>Takes the window's state from the last poll.</summary>
    public void Observe(bool minimised, bool focused)
    {
        if (minimised != Minimised)
        {
            Minimised = minimised;
            runtime.Pause(minimised);
        }
        if (this.focused && !focused) runtime.Store.Flush();
        this.focused = focused;
    }
}
