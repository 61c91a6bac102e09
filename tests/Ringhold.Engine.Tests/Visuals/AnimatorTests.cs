/*
 * Checks how an animator poses a sprite over game time: starting a state part-way, handing over to
 * the next state, looping, layering and pausing. The tests build the same barrel through
 * MakeBarrel, step the runtime by a number of frames and then read the position, scale or colour
 * the curves have produced. The expected numbers rest on a frame lasting 1/60 s, so 6 frames are
 * 0.1 s.
 */
using System.Numerics;
using Ringhold.Engine;
using Ringhold.Engine.Tests.Core;

namespace Ringhold.Engine.Tests.Visuals;

public class AnimatorTests
{
    private static readonly Vector3 Rest = new(0f, 0.4f, 0f);

    /// <summary>A barrel at rest 0.4 above its turret, pulsing while idle, kicked back by "Shot".</summary>
    private static Animator MakeBarrel(GameRuntime runtime)
    {
        Animator animator = null!;
        runtime.Scenes.ActiveScene.Build(scene =>
        {
            var barrel = scene.CreateObject("barrel");
            barrel.Transform.LocalPosition = Rest;
            barrel.AddComponent<SpriteRenderer>().Color = Color.Red;
            animator = barrel.AddComponent<Animator>();
            animator.AddState(new AnimatorState("Idle", 1f) { Loop = true, Scale = Curve.Smooth((0f, 1f), (0.5f, 1.2f), (1f, 1f)) });
            // Curve keys run over the state's normalized time from 0 to 1, not over seconds: the
            // key at 1 is reached here after 0.2 s.
            animator.AddState(new AnimatorState("Shot", 0.2f) { Next = "Idle", OffsetY = Curve.Linear((0f, -0.2f), (1f, 0f)) });
            animator.AddState(new AnimatorState("Hit", 0.1f) { ColorWeight = Curve.Linear((0f, 1f), (1f, 0f)), Color = Color.White }, layer: 1);
        });
        return animator;
    }

    /// <summary>
    /// Six frames are 0.1 s, half of the 0.2 s shot, so the offset has shrunk from -0.2 to -0.1.
    /// Starting at 0.5 and running 3 frames (0.05 s) reaches 0.75 and gives -0.05. Thirty frames
    /// outlast the shot, and Idle adds no offset.
    /// </summary>
    [Theory]
    [InlineData(0f, 6, -0.1f)]
    [InlineData(0.5f, 0, -0.1f)]
    [InlineData(0.5f, 3, -0.05f)]
    [InlineData(0f, 30, 0f)]
    public void Play_restarts_a_state_at_the_given_point_and_its_curve_moves_the_part_in_game_time(float start, int frames, float expectedOffset)
    {
        using var runtime = TestRuntime.Create();
        var animator = MakeBarrel(runtime);
        runtime.Frames(5);

        animator.Play("Shot", 0, start);
        runtime.Frames(frames);

        Assert.Equal(Rest.Y + expectedOffset, animator.Transform.LocalPosition.Y, 4);
        Assert.Equal(Rest.X, animator.Transform.LocalPosition.X);
    }

    [Fact]
    public void A_finished_state_hands_over_to_the_next_and_a_looping_one_wraps()
    {
        using var runtime = TestRuntime.Create();
        var animator = MakeBarrel(runtime);
        animator.Play("Shot", 0, 0f);
        runtime.Frames(15);

        Assert.True(animator.IsPlaying("Idle"));
        Assert.Equal(Rest, animator.Transform.LocalPosition);

        // 0.2 s of the 0.25 s went to the shot; the idle loop has run 1.5 s since.
        runtime.Frames(87);
        // 1.5 s into a 1 s loop wraps to 0.5, the key where the idle scale peaks at 1.2.
        Assert.Equal(0.5f, animator.NormalizedTime(), 3);
        Assert.Equal(1.2f, animator.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void Layers_play_side_by_side_and_a_colour_flash_returns_to_the_rest_colour()
    {
        using var runtime = TestRuntime.Create();
        var animator = MakeBarrel(runtime);
        var sprite = animator.GetComponent<SpriteRenderer>()!;

        animator.Play("Hit", -1, 0f);
        // No frame runs between Play and this check, so Play itself has to apply the first pose of
        // the state.
        Assert.Equal(Color.White, sprite.Color);
        Assert.True(animator.IsPlaying("Idle", 0));

        runtime.Frames(3);
        // Three frames are 0.05 s, half of the 0.1 s flash, so the weight of white has fallen from
        // 1 to 0.5.
        Assert.Equal(Color.Lerp(Color.Red, Color.White, 0.5f).G, sprite.Color.G, 3);

        runtime.Frames(10);
        Assert.Equal(Color.Red, sprite.Color);
    }

    [Fact]
    public void Stopped_game_time_holds_the_pose_and_an_unknown_state_is_logged_and_ignored()
    {
        using var runtime = TestRuntime.Create();
        var animator = MakeBarrel(runtime);
        animator.Play("Shot", 0, 0f);
        runtime.Time.TimeScale = 0f;
        runtime.Frames(100);

        Assert.Equal(Rest.Y - 0.2f, animator.Transform.LocalPosition.Y, 4);

        animator.Play("Reload", 0, 0f);
        Assert.True(animator.IsPlaying("Shot"));
        Assert.True(runtime.Log.Contains("no state Reload"));
    }
}
