/*
 * Checks the life of particles: bursts, timed emission, stopping, motion, capacity and memory use.
 * MakeSystem builds the effect inside a scene build and applies the test's settings there; the
 * tests then step frames, at 60 to the second of game time, and read the live particles. Several
 * counts come out exact because the lifetime is fixed and the capacity is larger than the number
 * emitted.
 */
using System.Numerics;
using Ringhold.Engine;
using Ringhold.Engine.Tests.Core;

namespace Ringhold.Engine.Tests.Visuals;

public class ParticleSystemTests
{
    private static ParticleSystem MakeSystem(GameRuntime runtime, Action<ParticleSystem> configure)
    {
        ParticleSystem system = null!;
        runtime.Scenes.ActiveScene.Build(scene =>
        {
            system = scene.CreateObject("effect").AddComponent<ParticleSystem>();
            // Settings are applied inside the build callback, so a system that plays on awake
            // already has them when it starts.
            configure(system);
        });
        return system;
    }

    [Fact]
    public void A_burst_lives_its_lifetime_in_game_time_and_then_the_system_removes_itself_when_asked()
    {
        using var runtime = TestRuntime.Create();
        var system = MakeSystem(runtime, s =>
        {
            s.Burst = 12;
            s.Duration = 0.1f;
            s.Lifetime = ValueRange.Fixed(1f);
            s.DestroyWhenFinished = true;
        });
        Assert.Equal(12, system.AliveCount);

        runtime.Frames(30);
        runtime.Time.TimeScale = 0f;
        runtime.Frames(600);
        Assert.Equal(12, system.AliveCount);

        runtime.Time.TimeScale = 1f;
        // 30 frames ran before the pause, so these bring the total to 61, one frame past the 1 s
        // lifetime. The 600 paused frames count for nothing.
        runtime.Frames(31);
        Assert.Equal(0, system.AliveCount);
        Assert.False(system.IsPlaying);
        Assert.True(system.GameObject.IsDestroyed);
    }

    [Fact]
    public void Emission_runs_for_its_duration_at_its_rate_and_a_stop_lets_the_live_particles_finish()
    {
        using var runtime = TestRuntime.Create();
        var system = MakeSystem(runtime, s =>
        {
            s.Capacity = 500;
            s.RatePerSecond = 30f;
            s.Duration = 2f;
            s.Lifetime = ValueRange.Fixed(10f);
        });

        // Three seconds pass, but emission ends after 2 s: 30 per second gives 60 particles, all
        // still alive because they last 10 s.
        runtime.Frames(180);
        Assert.False(system.IsPlaying);
        Assert.Equal(60, system.AliveCount);

        system.Loop = true;
        system.Play();
        runtime.Frames(60);
        // One more second of looping emission adds 30 to the 60 still alive, as playing again does
        // not clear them.
        Assert.Equal(90, system.AliveCount);
        system.Stop();
        runtime.Frames(60);
        Assert.Equal(90, system.AliveCount);
        runtime.Frames(600);
        Assert.Equal(0, system.AliveCount);
    }

    [Fact]
    public void Particles_fly_in_world_space_within_their_cone_and_speed_and_fall_with_gravity()
    {
        using var runtime = TestRuntime.Create();
        var system = MakeSystem(runtime, s =>
        {
            s.PlayOnAwake = false;
            s.Capacity = 200;
            s.Burst = 200;
            s.Spread = 90f;
            s.Speed = new ValueRange(2f, 4f);
            s.Lifetime = ValueRange.Fixed(5f);
        });
        // Turning the system by -90 degrees centres the cone on the world's +X axis, so a spread
        // of 90 allows 45 degrees to either side of it.
        system.Transform.Angle = -90f;

        system.Play();
        foreach (var p in system.Particles)
        {
            Assert.InRange(p.Velocity.Length(), 2f - 1e-4f, 4f + 1e-4f);
            Assert.InRange(Angles.Signed(Vector2.UnitX, p.Velocity), -45f - 1e-3f, 45f + 1e-3f);
        }

        // The system moves after emission, yet the particles must keep flying from where they were
        // born: after 1 s, x is expected near the x velocity, not near 100.
        system.Transform.Position = new Vector3(100f, 0f, 0f);
        system.Gravity = new Vector2(0f, -10f);
        var before = system.Particles[0];
        runtime.Frames(60);
        // Gravity has no x part, so the x velocity stays the same and serves to find the same
        // particle again without relying on its index.
        var after = system.Particles.ToArray().Single(p => p.Velocity.X == before.Velocity.X);
        Assert.InRange(after.Position.X, before.Velocity.X * 0.99f, before.Velocity.X * 1.01f);
        Assert.Equal(before.Velocity.Y - 10f, after.Velocity.Y, 3);
    }

    [Fact]
    public void Particles_emitted_while_the_scene_is_built_still_scatter()
    {
        using var runtime = TestRuntime.Create();
        var system = MakeSystem(runtime, s =>
        {
            s.PlayOnAwake = false;
            s.Speed = new ValueRange(1f, 2f);
            s.Emit(20);
        });

        Assert.Equal(20, system.Particles.ToArray().Select(p => p.Velocity).Distinct().Count());
    }

    [Fact]
    public void Emissions_beyond_the_capacity_are_dropped()
    {
        using var runtime = TestRuntime.Create();
        var system = MakeSystem(runtime, s => s.Capacity = 16);

        system.Emit(100);

        Assert.Equal(16, system.AliveCount);
    }

    [Fact]
    public void A_playing_system_allocates_nothing_per_frame()
    {
        using var runtime = TestRuntime.Create();
        MakeSystem(runtime, s =>
        {
            s.Capacity = 256;
            s.Loop = true;
            s.RatePerSecond = 120f;
            s.Lifetime = new ValueRange(0.5f, 1.5f);
            s.Gravity = new Vector2(0f, -3f);
        });
        // Two seconds of warm-up outlast the longest lifetime of 1.5 s, so particles have already
        // been both born and retired before measuring starts. At most about 180 are alive at once,
        // below the capacity of 256.
        runtime.Frames(120);

        long before = GC.GetAllocatedBytesForCurrentThread();
        runtime.Frames(300);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
