/*
 * Starts real scenes from saves holding impossible values and checks what the player gets instead.
 * The tests hand the world's constructor a callback that writes the bad value, which runs before
 * the scene loads, so the scene reads it as it would any stored value. Balances are static, so the
 * class belongs to a shared collection, whose tests xUnit does not run in parallel.
 */
using System.Numerics;
using Ringhold.Game.Foundation;

namespace Ringhold.Game.Tests.Screen;

/// <summary>A damaged save never keeps the battle from starting: an index that names nothing counts
/// as empty, an impossible count as zero, and the battle plays on.</summary>
[Collection("GameGlobals")]
public sealed class DamagedSaveTests
{
    /// <summary>
    /// With three copies and two places preset, a sound roster stands two turrets and shows 1/3.
    /// Losing one preset leaves one turret and 2/3; a count of 1 covers only one of the two places,
    /// hence 0/1. The empty string stands for a team without turrets.
    /// </summary>
    [Theory]
    [InlineData("teamTurret0", 99, 0, "")]
    [InlineData("teamTurret0", -7, 0, "")]
    [InlineData("towerPreset11", 99, 1, "2/3")]
    [InlineData("towerPreset25", 0, 2, "1/3")]
    [InlineData("Commoncount", -3, 0, "0/0")]
    [InlineData("Commoncount", 1, 1, "0/1")]
    [InlineData("teamSlot", -1, 0, "")]
    [InlineData("teamSlot", 0, 0, "")]
    public void A_key_naming_nothing_counts_as_empty_and_a_count_below_zero_as_none(string key, int value, int standing, string copies)
    {
        using var world = new Stage1World(store =>
        {
            Stage1World.Roster(store, commonCopies: 3);
            // Comes after the roster, which sets some of the same keys and would overwrite the
            // damaged value.
            store.SetInt(key, value);
        });
        var select = world.Select;

        Assert.Equal(standing, world.Turrets.Count);
        Assert.Equal(copies, select.teamedTurret.Count > 0 ? select.countText[0].Value : "");
        Assert.All(select.count, c => Assert.True(c >= 0, "copies left below zero"));
        Assert.True(world.Tower.turretPoint <= world.Tower.maxTurretPoint, "more points in use than the budget");

        world.TapWorld(Vector2.Zero);
        Assert.Equal(select.tPlace.Count - standing, world.ShownPlaces.Count);
        world.TapWorld(select.tPlace[0].pos);
        Assert.True(select.turretCanvas!.ActiveSelf);
        world.Frames(60);
    }

    /// <summary>
    /// NaN has its own row because ordered comparisons with it are false, so a plain range check
    /// can miss it. With no speed upgrade the bar ends at 1.5, where 100 lands.
    /// </summary>
    [Theory]
    [InlineData(-1f, "x1.0")]
    [InlineData(float.NaN, "x1.0")]
    [InlineData(100f, "x1.5")]
    public void A_stored_speed_outside_the_bar_starts_the_battle_at_a_speed_it_offers(float stored, string label)
    {
        using var world = new Stage1World(store => store.SetFloat(SaveKeys.TimeSpeed, stored));

        Assert.Equal(label, world.Speed.timeScaleText!.Value);
        Assert.Equal(float.Parse(label[1..], System.Globalization.CultureInfo.InvariantCulture), world.TimeScale);
        // Pausing and resuming goes back to the remembered speed, which must be the corrected one
        // too.
        world.Press(world.Speed.button!);
        world.Press(world.Speed.button!);
        Assert.Equal(label, world.Speed.timeScaleText.Value);
    }

    /// <summary>The tower's "Turret point" level as saved, and the level the budgets are built from.</summary>
    [Theory]
    [InlineData(int.MaxValue, int.MaxValue)]
    [InlineData(int.MinValue, 0)]
    [InlineData(-1, 0)]
    [InlineData(1, 1)]
    public void A_turret_point_level_past_its_track_counts_as_the_top_level_in_the_battle_and_at_home(int saved, int expected)
    {
        var content = new Ringhold.Game.Content.GameContent(Ringhold.Game.Content.ContentSet.LoadDefault());
        int top = content.Set.Tower.Tracks.Single(t => t.UpgradeName == SaveKeys.TurretPointTrack).MaxLevel;
        // The level is capped before the addition, so int.MaxValue cannot overflow the sum.
        int budget = Ringhold.Game.Turrets.TowerPreset.BaseTurretPoint + Math.Min(expected, top);
        void Save(Ringhold.Engine.SaveStore store)
        {
            Stage1World.Roster(store, commonCopies: 2);
            store.SetInt(SaveKeys.TowerTurretPoint, saved);
        }

        using (var battle = new Stage1World(Save))
        {
            Assert.Equal(budget, battle.Tower.maxTurretPoint);
            Assert.Equal(battle.Tower.turretPoint + " / " + budget, battle.Tower.turretPointText!.Value);
        }
        using var home = new Home.HomeWorld(Save, Ringhold.Game.Content.ContentSet.LoadDefault());
        Assert.Equal(budget, home.Preset.maxTurretPoint);
        Assert.EndsWith(" / " + budget, home.Preset.turretPointText!.Value);
    }

    [Fact]
    public void A_balance_saved_as_not_a_number_starts_at_zero()
    {
        // NaN plus any number is NaN, so coins earned later could not repair such a balance.
        using var world = new Stage1World(store => store.SetFloat(SaveKeys.Coin, float.NaN));

        Assert.Equal(0f, Ringhold.Game.Home.Coin.coin);
    }
}
