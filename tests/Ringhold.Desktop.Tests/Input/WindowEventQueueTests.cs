/*
 * Checks how WindowEventQueue holds a frame's events: button changes stay listed in arrival order
 * until ClearChanges, while the wheel total and Alt+Enter are reset by the Take call that hands
 * them out.
 */
using System.Numerics;
using Ringhold.Engine;

namespace Ringhold.Desktop.Tests.Input;

public class WindowEventQueueTests
{
    [Fact]
    public void A_frame_keeps_its_changes_in_order_up_to_what_input_holds_and_hands_each_wheel_total_and_alt_enter_out_once()
    {
        var queue = new WindowEventQueue();
        // Three more than fit: the first MaxButtonChanges must survive and the last three be
        // dropped.
        for (int i = 0; i < InputState.MaxButtonChanges + 3; i++) queue.AddButton(i % 2 == 0, new Vector2(i, 0));
        queue.AddWheel(1f);
        queue.AddWheel(0.5f);
        queue.AddAltEnter();

        Assert.Equal(Enumerable.Range(0, InputState.MaxButtonChanges).Select(i => new PointerButtonChange(i % 2 == 0, new Vector2(i, 0))), queue.Changes.ToArray());
        Assert.Equal(1.5f, queue.TakeWheel());
        Assert.Equal(0f, queue.TakeWheel());
        Assert.True(queue.TakeAltEnter());
        Assert.False(queue.TakeAltEnter());

        queue.ClearChanges();
        queue.AddButton(true, Vector2.One);
        Assert.Equal([new PointerButtonChange(true, Vector2.One)], queue.Changes.ToArray());
    }
}
