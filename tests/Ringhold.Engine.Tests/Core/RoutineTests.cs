/*
 * Tests when routines resume and when they end. Timeline is a component whose routine notes the
 * real time after each wait, so waits in scaled and in real seconds can be compared on one clock.
 * The other tests end a routine, by removing its object or by Stop, and check that later frames
 * add no step.
 */
using Ringhold.Engine;

namespace Ringhold.Engine.Tests.Core;

public class RoutineTests
{
    private sealed class Timeline : Component
    {
        public List<double> StepsAt { get; } = [];

        public IEnumerator<Wait> Run(Wait wait, int repeats)
        {
            for (int i = 0; i < repeats; i++)
            {
                yield return wait;
                // Rounded to milliseconds so that small errors from adding up frame times don't
                // break the exact comparison.
                StepsAt.Add(Math.Round(Time.RealtimeSinceStartup, 3));
            }
        }
    }

    public static TheoryData<string, float, float, double[]> Waits => new()
    {
        // wait kind, seconds, time scale, real seconds at which each step ran
        { "scaled", 0.5f, 1f, [0.5, 1.0, 1.5] },
        { "scaled", 0.5f, 2f, [0.25, 0.5, 0.75] },
        { "scaled", 0.5f, 0f, [] },
        { "real", 0.5f, 0f, [0.5, 1.0, 1.5] },
        { "real", 0.5f, 4f, [0.5, 1.0, 1.5] },
    };

    [Theory]
    [MemberData(nameof(Waits))]
    public void Waits_count_scaled_or_real_seconds(string kind, float seconds, float timeScale, double[] expected)
    {
        using var runtime = TestRuntime.Create();
        var timeline = runtime.Scenes.ActiveScene.CreateObject("t").AddComponent<Timeline>();
        runtime.Time.TimeScale = timeScale;
        // One Wait value is yielded three times, so it must work anew on each use.
        timeline.StartRoutine(timeline.Run(kind == "real" ? Wait.RealSeconds(seconds) : Wait.Seconds(seconds), 3));

        // About 1.67 seconds, just enough for the third step at 1.5.
        runtime.Frames(100);

        Assert.Equal(expected, timeline.StepsAt);
    }

    [Fact]
    public void A_routine_ends_with_its_object()
    {
        using var runtime = TestRuntime.Create();
        var owner = runtime.Scenes.ActiveScene.CreateObject("t");
        var timeline = owner.AddComponent<Timeline>();
        var routine = timeline.StartRoutine(timeline.Run(Wait.Seconds(0.1f), 100));
        // A step is due about every six frames, so ten frames hold one and the second is still
        // pending when the object goes.
        runtime.Frames(10);
        owner.Destroy();
        runtime.Frames(30);

        Assert.False(routine.IsRunning);
        Assert.Single(timeline.StepsAt);
    }

    [Fact]
    public void The_first_step_runs_at_once_and_a_stopped_routine_never_resumes()
    {
        using var runtime = TestRuntime.Create();
        var timeline = runtime.Scenes.ActiveScene.CreateObject("t").AddComponent<Timeline>();
        int steps = 0;
        var routine = timeline.StartRoutine(Count());
        // No frame has run yet: StartRoutine itself runs the routine up to its first yield.
        Assert.Equal(1, steps);
        runtime.Frames(1);
        Assert.Equal(2, steps);
        routine.Stop();
        runtime.Frames(5);
        Assert.Equal(2, steps);

        IEnumerator<Wait> Count()
        {
            while (true)
            {
                steps++;
                yield return Wait.NextFrame;
            }
        }
    }
}
