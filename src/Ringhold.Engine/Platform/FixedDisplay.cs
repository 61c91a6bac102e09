namespace Ringhold.Engine;

/// <summary>A display without a window (tests, the simulator): it remembers what it was told.</summary>
public sealed class FixedDisplay : IDisplay
{
    public DisplaySettings Current { get; private set; } = DisplaySettings.Default;

    public void Apply(DisplaySettings settings) => Current = settings;
}
