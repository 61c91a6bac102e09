/*
 * Checks that components kept from starting are started later in the order they were made. Wait
 * creates one such component and returns it with an action that undoes the hold. The test makes
 * three, removes one while it waits, releases the others and reads the journal.
 */
using Ringhold.Engine;

namespace Ringhold.Engine.Tests.Core;

/// <summary>Components that woke but were hidden or disabled before their first frame wait for
/// their Start across frames, then start in creation order once they can.</summary>
public class WaitingStartTests
{
    public static TheoryData<string> WaysToWait => ["disabled", "hidden", "under a hidden parent"];

    private static (Recorder Recorder, Action Release) Wait(Scene scene, GameObject holder, List<string> journal, string label, string way)
    {
        var o = scene.CreateObject(label);
        var recorder = o.AddComponent<Recorder>().Configure(journal, label);
        switch (way)
        {
            case "disabled":
                recorder.Enabled = false;
                return (recorder, () => recorder.Enabled = true);
            case "hidden":
                o.SetActive(false);
                return (recorder, () => o.SetActive(true));
            default:
                // The holder must already be hidden, as this parenting is what holds the component
                // back.
                o.Transform.SetParent(holder.Transform);
                return (recorder, () => o.Transform.SetParent(null));
        }
    }

    [Theory]
    [MemberData(nameof(WaysToWait))]
    public void Waiting_components_start_in_creation_order_once_let_go_and_a_removed_one_never(string way)
    {
        using var runtime = TestRuntime.Create();
        var scene = runtime.Scenes.ActiveScene;
        var journal = new List<string>();
        var holder = scene.CreateObject("holder");
        holder.SetActive(false);
        var first = Wait(scene, holder, journal, "a", way);
        var second = Wait(scene, holder, journal, "b", way);
        var removed = Wait(scene, holder, journal, "c", way);
        runtime.Frames(3);
        removed.Recorder.GameObject.Destroy();
        runtime.Frames(2);
        journal.Clear();

        // Released in reverse, so starting in order of release would give b before a and fail.
        second.Release();
        first.Release();
        runtime.Frames(2);

        // Both start before either updates, and c is absent. OnEnable entries are filtered out
        // because the release itself may cause them.
        Assert.Equal(["a.Start", "b.Start", "a.Update", "b.Update", "a.Update", "b.Update"],
            journal.Where(e => !e.EndsWith(".OnEnable")));
    }
}
