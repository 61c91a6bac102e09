namespace Ringhold.Engine;

/// <summary>The host's window and frame pacing, as the game may change them.</summary>
public interface IDisplay
{
    DisplaySettings Current { get; }

    /// <summary>Applies the settings at once; the host keeps what it cannot do as it was.</summary>
    void Apply(DisplaySettings settings);
}
