/*
 * Checks balance and shape rules on the content in ContentSet.DefaultFolder: rising level prices,
 * tier lists of equal length, coin factors, the turret point track and the first-run places. Most
 * tests load the set and compare plain data. The price test instead hangs the tracks on a probe
 * turret in a BattleWorld and lets LevelCost work out the amounts, so it follows the game's
 * formula and not a copy of it.
 */
using System.Numerics;
using Ringhold.Game.Battle;
using Ringhold.Game.Content;
using Ringhold.Game.Foundation;
using Ringhold.Game.Home;
using Ringhold.Game.Tests.Support;

namespace Ringhold.Game.Tests.Content;

/// <summary>Walks the content the game ships with; a failure names the offending entry.</summary>
[Collection("GameGlobals")]
public sealed class ShippedContentTests
{
    /// <summary>Loaded by each test, so that a broken file fails it with the loader's own message.</summary>
    private static ContentSet LoadShipped() => ContentSet.Load(ContentSet.DefaultFolder);

    [Fact]
    public void Every_in_battle_level_costs_more_than_the_one_before()
    {
        using var world = new BattleWorld();
        // A static that outlives a test, so it is set here before LevelCost runs.
        Multiplier.multi = 1;
        var shipped = LoadShipped();
        var owners = shipped.Turrets.Select(k => (k.TurretName, k.Tracks)).Append((shipped.Tower.TurretName, shipped.Tower.Tracks));
        var offenders = new List<string>();

        foreach (var (name, tracks) in owners)
        {
            var turret = TrackOwner(world, tracks);
            for (int t = 0; t < tracks.Length; t++)
            {
                // Starting from zero means that a free first level is an offender too.
                float before = 0f;
                for (int k = 0; k < tracks[t].MaxLevel; k++)
                {
                    turret.level[t] = turret.addLevel[t] = k;
                    turret.LevelCost(t);
                    // The negated comparison also catches a NaN cost, which cost <= before would
                    // let through.
                    if (!(turret.cost[t] > before)) offenders.Add(name + " / " + tracks[t].UpgradeName + " at level " + (k + 1));
                    before = turret.cost[t];
                }
            }
        }

        Assert.Empty(offenders);
    }

    [Fact]
    public void Every_tier_list_has_an_entry_for_every_tier()
    {
        var battle = LoadShipped().Battle;
        var tiers = battle.Tiers;
        var lengths = new Dictionary<string, int>
        {
            ["enemyCountTier"] = tiers.EnemyCountTier.Length,
            ["healthWaveTier"] = tiers.HealthWaveTier.Length,
            ["coinTier"] = tiers.CoinTier.Length,
            ["healthTier"] = tiers.HealthTier.Length,
            ["attackTier"] = tiers.AttackTier.Length,
            ["bossTier"] = tiers.BossTier.Length,
        };

        Assert.Empty(lengths.Where(l => l.Value != battle.TierCount).Select(l => l.Key + " has " + l.Value));
    }

    [Fact]
    public void The_tier_coin_factor_rises_by_a_half_per_tier()
    {
        var coinTier = LoadShipped().Battle.Tiers.CoinTier;

        // The factors run 1, 1.5, 2 and so on; halves are exact in a float, so no tolerance is
        // needed.
        Assert.Equal(Enumerable.Range(0, coinTier.Length).Select(t => 1f + 0.5f * t), coinTier);
    }

    [Fact]
    public void The_turret_point_budget_starts_at_ten_and_grows_by_one()
    {
        // Fails on a missing track and on a duplicate one.
        var track = Assert.Single(LoadShipped().Tower.Tracks, t => t.UpgradeName == SaveKeys.TurretPointTrack);

        Assert.Equal(10f, track.IniValue);
        Assert.Equal(1f, track.DeltaValue);
    }

    [Fact]
    public void The_first_run_places_are_neighbours_close_to_the_tower()
    {
        var places = LoadShipped().Battle.Places.Select(p => new Vector2(p[0], p[1])).ToList();
        // Pins the indices that are written out as 11 and 12 below.
        Assert.Equal([11, 12], FirstSetUp.StartPlaces);
        var (a, b) = (places[11], places[12]);

        float apart = Vector2.Distance(a, b);
        // Place 11 is left out because its distance to itself is zero. Place 12 stays in, so apart
        // can't be below this minimum; the one percent admits places that are equally near but for
        // rounding.
        float nearestToA = places.Where((_, i) => i != 11).Min(p => Vector2.Distance(a, p));
        Assert.InRange(apart, nearestToA, nearestToA * 1.01f);
        Assert.True(a.Length() < 2f && b.Length() < 2f, "the first-run places stand " + a.Length() + " and " + b.Length() + " from the tower");
        Assert.True(places.Min(p => p.Length()) > 1f, "a place overlaps the tower");
    }

    /// <summary>A bare turret with the tracks, to price them with the game's own rule.</summary>
    private static ProbeTurret TrackOwner(BattleWorld world, TrackDef[] tracks)
    {
        // Assigned inside the Build callback; Fill needs the component to exist first.
        ProbeTurret turret = null!;
        world.Scene.Build(scene =>
        {
            turret = scene.CreateObject("Track owner").AddComponent<ProbeTurret>();
            TrackData.Fill(turret, tracks);
        });
        return turret;
    }
}
