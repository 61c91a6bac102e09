/*
 * Checks how a rendered frame is divided into model frames, and that this makes a fast battle
 * identical to a slow one. Wanderer depends on random numbers, time steps and timed waits
 * together, so a difference in the number or order of model frames would show in its position or
 * marker count.
 */
using System.Numerics;
using Ringhold.Engine;

namespace Ringhold.Engine.Tests.Core;

public class SubSteppingTests
{
    /// <summary>A walker that turns at random and drops markers on a game-time cadence.</summary>
    private sealed class Wanderer : Component
    {
        public int Markers { get; private set; }

        protected internal override void Start() => StartRoutine(Drop());

        protected internal override void Update()
        {
            var step = Random.InsideUnitCircle() * Time.DeltaTime;
            Transform.Position += new Vector3(step, 0);
        }

        private IEnumerator<Wait> Drop()
        {
            while (true)
            {
                yield return Wait.Seconds(Random.Range(0.1f, 0.5f));
                Markers++;
                // Made and removed at once, so the scene's object list keeps changing during the
                // run.
                GameObject.Scene.CreateObject("marker").Destroy();
            }
        }
    }

    private static (Vector3 Position, int Markers, long Frames) Run(float timeScale, int renderedFrames)
    {
        using var runtime = TestRuntime.Create(fixedStep: true, seed: 42);
        var wanderer = runtime.Scenes.ActiveScene.CreateObject("w").AddComponent<Wanderer>();
        runtime.Time.TimeScale = timeScale;
        runtime.Frames(renderedFrames);
        return (wanderer.Transform.Position, wanderer.Markers, runtime.Time.FrameCount);
    }

    [Fact]
    public void The_same_seed_gives_the_same_battle_at_speed_one_and_four()
    {
        var normal = Run(1f, 600);
        // A quarter of the rendered frames at four times the speed gives the same 600 model
        // frames.
        var fast = Run(4f, 150);

        Assert.Equal(600, normal.Frames);
        Assert.Equal(600, fast.Frames);
        Assert.Equal(normal, fast);
        // Guards against two runs that are equal only because little happened.
        Assert.True(normal.Markers > 10);
    }

    /// <summary>
    /// At speed 2.5, a sixtieth of a second becomes 2.5 sixtieths and needs three frames. Speed
    /// zero still runs one. The five-second delta is cut to MaxFrameSeconds first, giving 20 frames
    /// and not 300.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f / 60f, 1)]
    [InlineData(1f, 1f / 30f, 2)]
    [InlineData(2.5f, 1f / 60f, 3)]
    [InlineData(0f, 1f / 60f, 1)]
    [InlineData(1f, 5f, 20)]
    public void A_rendered_frame_is_split_into_model_frames_of_at_most_a_sixtieth(float timeScale, float realDelta, int expectedFrames)
    {
        using var runtime = TestRuntime.Create(fixedStep: false);
        runtime.Time.TimeScale = timeScale;
        runtime.Tick(realDelta);

        Assert.Equal(expectedFrames, runtime.Time.FrameCount);
        Assert.Equal(Math.Min(realDelta, GameRuntime.MaxFrameSeconds), runtime.Time.RealtimeSinceStartup, 4);
    }
}
