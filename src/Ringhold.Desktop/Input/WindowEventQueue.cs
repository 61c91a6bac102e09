using System.Numerics;
using Ringhold.Engine;

namespace Ringhold.Desktop;

/// <summary>What the window reported between two frames, event by event: every press and release
/// of the left button (in window units), the wheel steps added up, and an Alt+Enter. Raylib keeps
/// only the button's state at each poll and only the last wheel step of a frame, so a click pressed
/// and released between two frames (a quick touchpad tap), all but one of several wheel steps, and
/// an Alt let go within the frame of its Enter would be lost. A window event source fills it.</summary>
internal sealed class WindowEventQueue
{
    private readonly PointerButtonChange[] changes = new PointerButtonChange[InputState.MaxButtonChanges];
    private int changeCount;
    private float wheel;
    private bool altEnter;

    /// <summary>True once a source fills the queue; until then input reads the polled state.</summary>
    public bool IsFed { get; set; }

    /// <summary>The button changes since the last <see cref="ClearChanges"/>, in the order they came.
    /// Changes past what a frame holds are dropped; the held state still ends the frame right.</summary>
    public ReadOnlySpan<PointerButtonChange> Changes => changes.AsSpan(0, changeCount);

    public void AddButton(bool down, Vector2 at)
    {
        if (changeCount < changes.Length) changes[changeCount++] = new PointerButtonChange(down, at);
    }

    public void ClearChanges() => changeCount = 0;

    public void AddWheel(float steps) => wheel += steps;

    /// <summary>The wheel steps since the last call, added up.</summary>
    public float TakeWheel()
    {
        float steps = wheel;
        wheel = 0f;
        return steps;
    }

    public void AddAltEnter() => altEnter = true;

    /// <summary>True once after Enter went down with Alt held.</summary>
    public bool TakeAltEnter()
    {
        bool was = altEnter;
        altEnter = false;
        return was;
    }
}
