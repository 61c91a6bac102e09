namespace Ringhold.Engine;

/// <summary>What the player chose for the display. A frame cap of 0 means unlimited.</summary>
public readonly record struct DisplaySettings(WindowMode Mode, bool VSync, int FrameCap)
{
    public static DisplaySettings Default => new(WindowMode.Windowed, VSync: false, FrameCap: 60);
}
