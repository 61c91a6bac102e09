namespace Ringhold.Game.Settings;

/// <summary>What asking to bind a key to an action came to.</summary>
public enum BindOutcome
{
    Bound,

    /// <summary>The action had that key already.</summary>
    Unchanged,

    /// <summary>Refused: another action has the key.</summary>
    TakenByAnother,

    /// <summary>Refused: the key toggles full screen.</summary>
    KeptForFullScreen,
}
