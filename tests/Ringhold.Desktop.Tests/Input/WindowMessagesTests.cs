/*
 * Feeds message numbers and raw parameters to WindowMessages.Queue and checks what lands in a
 * fresh WindowEventQueue. One theory turns the queue into text with Describe and compares it with
 * the row's text; the other checks the scale from PixelsToWindow that takes a press from client
 * pixels to window units.
 */
using System.Numerics;
using Ringhold.Engine;
using static Ringhold.Desktop.WindowMessages;

namespace Ringhold.Desktop.Tests.Input;

/// <summary>What Windows' window messages put in the event queue: the left button's presses and
/// releases where they happened, wheel steps, Alt+Enter, and nothing for anything else.</summary>
public class WindowMessagesTests
{
    /// <summary>
    /// The rows that use this message, the right button or a mouse move must queue nothing.
    /// </summary>
    private const uint KeyDown = 0x0100;
    private const uint RightButtonDown = 0x0204;
    private const uint MouseMove = 0x0200;
    private const int LeftButtonHeld = 0x0001;
    private const int F4Key = 0x73;

    /// <summary>
    /// Puts low in bits 0 to 15 and high in bits 16 to 31. The masks keep a negative number inside
    /// its own half; without them the sign bits of low would overwrite high. Packed(-5, -20) has
    /// the halves 0xFFFB and 0xFFEC.
    /// </summary>
    private static nint Packed(int low, int high) => (nint)(((high & 0xFFFF) << 16) | (low & 0xFFFF));

    /// <summary>
    /// In a wheel row the high half of wParam is the turn, divided by WheelDelta: half a WheelDelta
    /// gives 0.5. The held-button flag in the low half must not leak into the total. In the key
    /// rows lParam decides: Enter counts only with AltHeld set and Repeat clear.
    /// </summary>
    public static TheoryData<string, uint, nint, nint, string> Messages() => new()
    {
        { "a press", LeftButtonDown, LeftButtonHeld, Packed(120, 340), "down 120,340" },
        { "a release", LeftButtonUp, 0, Packed(1079, 1919), "up 1079,1919" },
        { "a release held outside the window", LeftButtonUp, 0, Packed(-5, -20), "up -5,-20" },
        { "the right button", RightButtonDown, 0, Packed(1, 1), "" },
        { "a move", MouseMove, 0, Packed(1, 1), "" },
        { "a notch up, with the button held", MouseWheel, Packed(LeftButtonHeld, WheelDelta), Packed(300, 300), "wheel 1" },
        { "two notches down", MouseWheel, Packed(0, -2 * WheelDelta), 0, "wheel -2" },
        { "a touchpad's half notch", MouseWheel, Packed(0, WheelDelta / 2), 0, "wheel 0.5" },
        { "Alt+Enter", SystemKeyDown, ReturnKey, 1 | AltHeld, "alt+enter" },
        { "Alt+Enter held down", SystemKeyDown, ReturnKey, 1 | AltHeld | Repeat, "" },
        { "F10's Enter, without Alt", SystemKeyDown, ReturnKey, 1, "" },
        { "Alt+F4", SystemKeyDown, F4Key, 1 | AltHeld, "" },
        { "a plain Enter", KeyDown, ReturnKey, 1, "" },
    };

    [Theory]
    [MemberData(nameof(Messages))]
    public void Each_message_queues_what_it_says_and_no_more(string what, uint message, nint wParam, nint lParam, string queued)
    {
        var queue = new WindowEventQueue();

        // A scale of one leaves positions as packed, so the expected text can repeat the row's
        // numbers.
        Queue(queue, message, wParam, lParam, Vector2.One);

        Assert.True(queued == Describe(queue), what + ": " + Describe(queue));
    }

    [Theory]
    // client pixels, Raylib's window size, a press's pixel, where Raylib would report it
    [InlineData(540, 960, 540, 960, 200, 300, 200f, 300f)]
    [InlineData(810, 1440, 540, 960, 300, 600, 200f, 400f)]
    [InlineData(0, 0, 540, 960, 7, 9, 7f, 9f)]
    public void A_press_lands_in_the_window_units_raylib_reports_the_pointer_in(int clientWidth, int clientHeight, int windowWidth, int windowHeight, int x, int y, float expectedX, float expectedY)
    {
        var queue = new WindowEventQueue();

        // For 810 x 1440 client pixels over a 540 x 960 window the scale is 2/3, so pixel 300,600
        // lands at 200,400. A client size of 0 x 0 must give a scale of one rather than a division
        // by zero.
        Queue(queue, LeftButtonDown, 0, Packed(x, y), PixelsToWindow(clientWidth, clientHeight, windowWidth, windowHeight));

        Assert.Equal(new PointerButtonChange(true, new Vector2(expectedX, expectedY)), Assert.Single(queue.Changes.ToArray()));
    }

    private static string Describe(WindowEventQueue queue)
    {
        var parts = new List<string>();
        foreach (var change in queue.Changes) parts.Add((change.Down ? "down " : "up ") + change.Position.X + "," + change.Position.Y);
        if (queue.TakeWheel() is var wheel and not 0f) parts.Add("wheel " + wheel);
        if (queue.TakeAltEnter()) parts.Add("alt+enter");
        // An empty queue gives an empty string, which is what the rows for ignored messages
        // expect.
        return string.Join("; ", parts);
    }
}
