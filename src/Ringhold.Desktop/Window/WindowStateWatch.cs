using Ringhold.Engine;

namespace Ringhold.Desktop;

/// <summary>What the window's state means to the game: minimising it pauses the game (stores
/// progress, stops the music and the effects) and restoring resumes it. Losing the focus stores
/// progress at once, since a player who switches to another window may not come back, and pauses
/// the game too while the player's setting asks for that; the focus coming back resumes it. A
/// scripted run (a set number of frames) has no player to turn away: it pauses only when minimised.</summary>
internal sealed class WindowStateWatch(GameRuntime runtime, bool scripted = false)
{
    /// <summary>The saved setting "pause when the window loses focus": 1 on (the default), 0 off.</summary>
    public const string PauseOnFocusLossKey = Game.Foundation.SaveKeys.PauseOnFocusLoss;

    public const string PausedLog = "paused: ";
    public const string ResumedLog = "resumed";

    private bool focused;
    private bool awayPaused;

    public bool Minimised { get; private set; }

    /// <summary>Takes the window's state from the last poll.</summary>
    public void Observe(bool minimised, bool focused)
    {
        bool lostFocus = this.focused && !focused;
        this.focused = focused;
        Minimised = minimised;
        if (lostFocus) awayPaused = !scripted && runtime.Store.GetInt(PauseOnFocusLossKey, 1) != 0;
        else if (focused) awayPaused = false;
        bool pause = minimised || awayPaused;
        if (pause != runtime.IsPaused)
        {
            runtime.Log.Write(pause ? PausedLog + (minimised ? "the window is minimised" : "the window lost the focus") : ResumedLog);
            runtime.Pause(pause);
        }
        else if (lostFocus)
        {
            runtime.Store.Flush();
        }
    }
}
