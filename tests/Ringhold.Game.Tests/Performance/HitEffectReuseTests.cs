/*
 * Runs battles frame by frame and judges them by the objects found in the scene under a given
 * name. The reuse test watches two stretches of the same battle and requires that the second shows
 * only objects already collected in the first. The flood test asks for far more sparks than the
 * particle budget holds and counts what is alive afterwards. Watch advances the world itself, so
 * the order of its calls decides which stretch each set describes.
 */
using System.Numerics;
using Ringhold.Engine;
using Ringhold.Game.Battle;
using Ringhold.Game.Content;
using Ringhold.Game.Enemies;
using Ringhold.Game.Tests.Support;

namespace Ringhold.Game.Tests.Performance;

/// <summary>Turrets pounding a crowd that never falls: once the first shots and their hits' effects
/// have finished, every later shot and hit brings one of them back, so a steady battle makes no new
/// shot or effect objects.</summary>
[Collection("GameGlobals")]
public sealed class HitEffectReuseTests
{
    private const int Common = 0;
    private const int Cannon = 1;

    [Theory]
    [InlineData(Common, "Common spark")]
    [InlineData(Cannon, "Explosion")]
    [InlineData(Common, "Common shot")]
    [InlineData(Cannon, "Cannon shot")]
    public void A_steady_battle_makes_no_new_shots_or_hit_effects_once_the_first_have_finished(int kind, string effect)
    {
        using var world = new BattleWorld();
        Menu.displayNumber = false;
        var crowd = new List<Enemy>();
        // Integer division and remainder lay the nine enemies on a 3 by 3 grid around the origin:
        // i = 5 gives column 2 and row 1, so (0.5, 0).
        for (int i = 0; i < 9; i++) crowd.Add(world.PlaceEnemy(new Vector2(0.5f * (i % 3) - 0.5f, 0.5f * (i / 3) - 0.5f)));
        foreach (var at in new[] { new Vector2(-2f, 0f), new Vector2(2f, 0f), new Vector2(0f, 2f), new Vector2(0f, -2f) })
            world.AddTurret(kind, at);
        var made = new HashSet<GameObject>();
        Watch(world, effect, seconds: 4f, made);
        float healthBefore = crowd.Sum(e => e.health);

        var seen = new HashSet<GameObject>();
        Watch(world, effect, seconds: 4f, seen);

        Assert.True(crowd.Sum(e => e.health) < healthBefore, "the turrets stopped hitting");
        // An empty set is a subset of any set, so without this line the next check would pass when
        // nothing was shown.
        Assert.NotEmpty(seen);
        // The expected superset comes first: an object in seen that is missing from made is a new
        // one, and fails the test.
        Assert.Subset(made, seen);
    }

    [Fact]
    public void A_flood_of_sparks_keeps_its_particles_within_the_budget_and_every_death_burst_shows()
    {
        using var world = new BattleWorld();
        var spark = EffectTemplates.Spark("flood spark", Color.White, 6, 2.5f, 0.12f, 0.25f);
        var death = EffectTemplates.Burst("flood death", Color.White, 14, 3.5f, 0.22f, 0.6f);
        for (int frame = 0; frame < 3; frame++)
        {
            // Spreads the sparks in rows of 40: i = 85 lands at (1.0, 0.4). They are requested
            // before the death bursts, so the bursts arrive in a frame already flooded.
            for (int i = 0; i < 1000; i++) world.Scene.Instantiate(spark, new Vector3(i % 40 * 0.2f, i / 40 * 0.2f, 0f));
            for (int i = 0; i < 50; i++) world.Scene.Instantiate(death, new Vector3(i * 0.1f, 0f, 0f));
            world.Frames(1);
        }

        var sparks = Systems(world, "flood spark");
        Assert.InRange(sparks.Sum(p => p.AliveCount), 1, EffectTemplates.SparkParticles);
        Assert.All(sparks, p => Assert.InRange(p.AliveCount, 0, 6));
        // Three frames of 50 bursts each make 150, so a burst that was dropped or already gone
        // would show in the count.
        Assert.Equal(150, Systems(world, "flood death").Count);
    }

    private static List<ParticleSystem> Systems(BattleWorld world, string name) =>
        [.. world.Scene.Objects.Where(o => o.Exists && o.Name == name).Select(o => o.GetComponent<ParticleSystem>()!)];

    /// <summary>Adds every effect object showing at the end of each frame.</summary>
    private static void Watch(BattleWorld world, string effect, float seconds, HashSet<GameObject> seen)
    {
        // The cast drops a fraction of a frame; 4 seconds give 240 frames.
        for (int frame = 0; frame < (int)(seconds * 60f); frame++)
        {
            world.Frames(1);
            foreach (var o in world.Scene.Objects)
                if (o.Name == effect) seen.Add(o);
        }
    }
}
