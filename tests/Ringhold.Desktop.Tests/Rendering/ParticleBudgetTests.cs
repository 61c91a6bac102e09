/*
 * Checks which particle systems ParticleBudget shows, and how bright, when demand meets or exceeds
 * its limit. Sparks builds 2000 systems, normally of six particles each, for a demand of 12000.
 * Frame plays one frame by calling BeginFrame and then asking Shows about every system. Each test
 * runs a frame whose result it does not judge and looks only at what follows.
 */
using Ringhold.Engine;

namespace Ringhold.Desktop.Tests.Rendering;

/// <summary>A flood of sparks draws a steady share of its systems, brighter; a light battle draws them all.</summary>
public class ParticleBudgetTests
{
    private const int SystemCount = 2000;
    private const int EachSystem = 6;

    [Fact]
    public void Within_the_budget_every_system_is_drawn_at_its_own_brightness()
    {
        using var world = Sparks(out var systems);
        // The budget equals the demand of 12000 exactly, so this also pins the boundary: reaching
        // the limit is not exceeding it.
        var budget = new ParticleBudget(SystemCount * EachSystem);

        var shown = Frame(budget, systems);
        shown = Frame(budget, systems);

        Assert.Equal(SystemCount, shown.Count);
        Assert.Equal(1f, budget.Gain);
    }

    [Fact]
    public void Over_the_budget_the_same_share_of_systems_is_drawn_frame_after_frame_and_brighter()
    {
        using var world = Sparks(out var systems);
        var budget = new ParticleBudget(SystemCount * EachSystem / 4);

        Frame(budget, systems);
        var first = Frame(budget, systems);
        var second = Frame(budget, systems);

        // A quarter of 2000 is 500, and 15% either way allows 425 to 575, so the share need only
        // be roughly met.
        Assert.InRange(first.Count, SystemCount / 4 * 0.85, SystemCount / 4 * 1.15);
        // The very same systems must be shown, not merely as many, or sparks would flicker between
        // frames.
        Assert.Equal(first, second);
        // A quarter share would need a gain of 4 to make up the loss, but the gain is expected to
        // stop at MaxGain.
        Assert.Equal(ParticleBudget.MaxGain, budget.Gain);
    }

    [Fact]
    public void A_flood_just_over_the_budget_is_brightened_by_the_share_it_loses()
    {
        using var world = Sparks(out var systems);
        // The budget is 9600 of 12000, so the gain that makes up for the loss is 12000 / 9600 =
        // 1.25.
        var budget = new ParticleBudget(SystemCount * EachSystem * 4 / 5);

        Frame(budget, systems);
        Frame(budget, systems);

        Assert.Equal(1.25f, budget.Gain, 3);
    }

    [Fact]
    public void A_large_burst_is_drawn_whole_and_at_its_own_brightness_even_in_a_flood()
    {
        using var world = Sparks(out var systems, largeBursts: 20);
        var budget = new ParticleBudget(SystemCount * EachSystem / 10);

        Frame(budget, systems);
        var shown = Frame(budget, systems);

        var large = systems.Where(s => s.Burst > ParticleBudget.SmallBurst).ToList();
        Assert.Equal(20, large.Count);
        Assert.All(large, s => Assert.Contains(s, shown));
        // Large bursts are exempt from both effects: never left out, and never brightened for the
        // small ones that are.
        Assert.All(large, s => Assert.True(budget.Shows(s, out float gain) && gain == 1f));
    }

    private static HashSet<ParticleSystem> Frame(ParticleBudget budget, List<ParticleSystem> systems)
    {
        budget.BeginFrame();
        return [.. systems.Where(s => budget.Shows(s, out _))];
    }

    private static GameRuntime Sparks(out List<ParticleSystem> systems, int largeBursts = 0)
    {
        var runtime = new GameRuntime(new GameRuntimeSetup { FixedStep = true, Seed = 1 });
        runtime.Scenes.Register("Sparks", _ => { });
        runtime.LoadFirstScene("Sparks");
        var made = new List<ParticleSystem>();
        // The registered scene is empty, so the systems are added here once it is active.
        runtime.Scenes.ActiveScene.Build(scene =>
        {
            for (int i = 0; i < SystemCount; i++)
            {
                var system = scene.CreateObject("spark").AddComponent<ParticleSystem>();
                system.Burst = i < largeBursts ? 3 * ParticleBudget.SmallBurst : EachSystem;
                system.Lifetime = ValueRange.Fixed(10f);
                made.Add(system);
            }
        });
        // A lambda cannot capture an out parameter, so the list is filled through a local and
        // assigned here.
        systems = made;
        return runtime;
    }
}
