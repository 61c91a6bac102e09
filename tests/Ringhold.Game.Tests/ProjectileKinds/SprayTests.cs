/*
 * Checks the short-range sprayers: how a puff strikes, grows, fades and ends, how the
 * flamethrower, freezer and poison sprayer fire, and what lasting effect each leaves on an enemy.
 * Single puffs are sent by hand through Puff, with the turret at (-5, -5) out of the way. The
 * firing tests place the turret itself, and most make it ready by setting tShot. A puff flies at 5
 * units a second, a twelfth of a unit a frame, and many expected values are counted in those
 * steps.
 */
using System.Numerics;
using Ringhold.Game.Enemies;
using Ringhold.Game.Tests.Support;
using Ringhold.Game.Turrets;

namespace Ringhold.Game.Tests.ProjectileKinds;

[Collection("GameGlobals")]
public sealed class SprayTests
{
    /// <summary>A puff of the flamethrower's template heading along x from a point, armed by the turret.</summary>
    private static Radiation Puff(BattleWorld world, Turret turret, Vector2 from, float angle = 0f)
    {
        // The template is the flamethrower's, so the turret passed in has to carry a RangeThrower.
        var template = ProjectileKindsFixture.Range<RangeThrower>(turret).projectile!;
        var puff = world.Scene.Instantiate(template, new Vector3(from, 0f), angle).GetComponent<Radiation>()!;
        puff.SetDirection(turret);
        return puff;
    }

    [Fact]
    public void A_puff_touching_an_enemy_at_spawn_strikes_it_before_moving_and_only_the_first_of_two()
    {
        using var world = ProjectileKindsFixture.World();
        var turret = ProjectileKindsFixture.Place(world, "Flamethrower", new Vector2(-5f, -5f));
        var near = world.PlaceEnemy(new Vector2(2.1f, 0f));
        // Only 0.3 from where the puff appears, so it stands for a second enemy that a puff
        // striking more than once would also hurt.
        var far = world.PlaceEnemy(new Vector2(2.3f, 0f));
        var puff = Puff(world, turret, new Vector2(2f, 0f));

        world.Frames(1);

        Assert.Equal(1000000f - 10f, near.health);
        Assert.Equal(1000000f, far.health);
        Assert.True(puff.GameObject.IsDestroyed);
        // The frame's step of 5 / 60 is still taken although the puff has struck and is gone by
        // its end: x goes from 2 to about 2.083.
        Assert.Equal(new Vector3(2f + 5f / 60f, 0f, 0f), puff.form.Position);
    }

    /// <summary>
    /// The expected sizes follow max(startSize, min(maxSize, startSize + sizeFactor × distance)).
    /// In the second row 0.8 is cut to 0.2 and then raised back to 0.3, so the start size wins over
    /// the cap.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 0f, 1f, 0.3f)]     // no growth: the start size all the flight
    [InlineData(0.3f, 0.5f, 0.2f, 0.3f)] // a cap below the start size: never smaller than the start
    [InlineData(0.3f, 0.5f, 1f, 0.8f)]   // 1 unit flown: 0.3 + 0.5
    [InlineData(0.3f, 0.5f, 0.6f, 0.6f)] // growth stopped by the cap
    public void A_puff_grows_with_the_distance_flown_between_its_start_size_and_its_cap(float startSize, float sizeFactor, float maxSize, float expected)
    {
        using var world = ProjectileKindsFixture.World();
        var turret = ProjectileKindsFixture.Place(world, "Flamethrower", new Vector2(-5f, -5f));
        var puff = Puff(world, turret, new Vector2(0f, 3f));
        // Overwritten after the puff is armed and before its first frame, so the whole flight uses
        // these values.
        puff.startSize = startSize;
        puff.sizeFactor = sizeFactor;
        puff.maxSize = maxSize;

        world.Frames(13); // 12 steps of 5/60 make 1 unit flown before the 13th frame's growth

        Assert.Equal(expected, puff.size, 3);
        // The size must also reach the transform, not just the field.
        Assert.Equal(expected, puff.form.LocalScale.X, 3);
    }

    [Fact]
    public void A_puff_fades_out_over_the_turrets_range_and_ends_past_it()
    {
        using var world = ProjectileKindsFixture.World();
        var turret = ProjectileKindsFixture.Place(world, "Flamethrower", new Vector2(-5f, -5f));
        var puff = Puff(world, turret, new Vector2(0f, 3f));

        world.Frames(35); // 35 steps of 1/12 unit: 2.92 of the range of 3 flown, 34 of them faded
        Assert.False(puff.GameObject.IsRemoving);
        // The fade trails the flight by one step: 34 twelfths are 2.83 of the range of 3, which
        // leaves an alpha of about 0.056.
        Assert.Equal(1f - 34f / 12f / 3f, puff.radiationSp!.Color.A, 3);
        // After 36 steps the puff has flown 3, the range itself; the 37th puts it past the limit.
        world.Frames(2);
        Assert.True(puff.GameObject.IsDestroyed);
    }

    [Theory]
    [InlineData(0f, -2f, false)]  // straight behind: a turn of exactly 180° holds the fire
    [InlineData(0.1f, -2f, true)] // just off straight behind: it fires while still turning
    [InlineData(2f, 0f, true)]
    public void The_flamethrower_fires_while_turning_unless_its_target_is_straight_behind(float x, float y, bool fires)
    {
        using var world = ProjectileKindsFixture.World();
        var turret = ProjectileKindsFixture.Place(world, "Flamethrower");
        var range = ProjectileKindsFixture.Range<RangeThrower>(turret);
        world.PlaceEnemy(new Vector2(x, y));
        range.tShot = 1f;
        // Too slow to bring the barrel round within one frame, so whether a shot comes depends
        // only on where the target stands.
        turret.rotationSpeed = 1f;

        world.Frames(1);

        Assert.Equal(fires ? 1 : 0, ProjectileKindsFixture.All<RadiationFlame>(world).Count);
    }

    [Fact]
    public void Muzzles_take_turns_on_the_flamethrower_and_fire_together_on_the_freezer_and_the_poison_sprayer()
    {
        using var world = ProjectileKindsFixture.World();
        var thrower = ProjectileKindsFixture.Range<RangeThrower>(ProjectileKindsFixture.Place(world, "Flamethrower"));
        // The turrets stand 20 apart with a range of 3, so each finds only the enemy placed 2.5
        // ahead of it.
        var freezer = ProjectileKindsFixture.Range<RangeFreezer>(ProjectileKindsFixture.Place(world, "Freezer", new Vector2(20f, 0f)));
        var poison = ProjectileKindsFixture.Range<RangePoison>(ProjectileKindsFixture.Place(world, "Poison", new Vector2(-20f, 0f)));
        world.PlaceEnemy(new Vector2(0f, 2.5f));
        world.PlaceEnemy(new Vector2(20f, 2.5f));
        world.PlaceEnemy(new Vector2(-20f, 2.5f));
        var order = new List<int>();
        for (int shot = 0; shot < 4; shot++)
        {
            // Noted before the frame, since the shot moves the counter on; the fourth entry shows
            // it wrapping from 2 to 0.
            order.Add(thrower.muzzleNum);
            thrower.tShot = freezer.tShot = poison.tShot = 1f;
            world.Frames(1);
        }

        Assert.Equal([0, 1, 2, 0], order);
        // The oldest puff has flown about a third of a unit by now, so none has struck or run out
        // and the counts cover the four shots in full.
        Assert.Equal(4, ProjectileKindsFixture.All<RadiationFlame>(world).Count);
        Assert.Equal(4 * 3, ProjectileKindsFixture.All<RadiationIce>(world).Count);
        Assert.Equal(4 * 2, ProjectileKindsFixture.All<RadiationPoison>(world).Count);
    }

    [Fact]
    public void The_poison_sprayer_scatters_its_puffs_in_whole_degrees_at_its_cadence_whatever_side_the_enemy_is_on()
    {
        using var world = ProjectileKindsFixture.World(seed: 7);
        var turret = ProjectileKindsFixture.Place(world, "Poison");
        // Off to the side, so a sprayer that turned towards its target would be caught by the last
        // check.
        world.PlaceEnemy(new Vector2(2.5f, 0f));

        var puffs = new List<RadiationPoison>();
        for (int frame = 0; frame < 150; frame++) // attack speed 1: shots at 1 s and 2 s, two vents each
        {
            world.Frames(1);
            // A puff has distance 0 only in the frame it appears, so each one is collected once.
            puffs.AddRange(ProjectileKindsFixture.All<RadiationPoison>(world).Where(p => p.distance == 0f));
        }

        Assert.Equal(4, puffs.Count);
        Assert.All(puffs, p => Assert.Equal(MathF.Round(p.form.Angle), p.form.Angle, 3));
        // Rests on seed 7: the four random angles must not happen to be the same.
        Assert.True(puffs.Select(p => p.form.Angle).Distinct().Count() > 1);
        Assert.Equal(0f, ProjectileKindsFixture.Range<RangePoison>(turret).rollform.LocalAngle);
    }

    /// <summary>
    /// Each row gives a kind, a reader for the status timer it should set, and the seconds its
    /// duration track starts with in the fixture.
    /// </summary>
    public static TheoryData<string, Func<EnemyStatus, float>, float> Effects => new()
    {
        { "Flamethrower", s => s.flameTime, 2f },
        { "Poison", s => s.poisonTime, 3f },
        { "Freezer", s => s.iceTime, 2f },
    };

    [Theory]
    [MemberData(nameof(Effects))]
    public void Each_spray_leaves_its_own_lasting_effect_on_the_enemy_it_strikes(string kind, Func<EnemyStatus, float> timeLeft, float duration)
    {
        using var world = ProjectileKindsFixture.World();
        var turret = ProjectileKindsFixture.Place(world, kind);
        var enemy = world.PlaceEnemy(new Vector2(0f, 0.9f));
        // Both factors start at 1, so the slowing can be read directly as the share of speed that
        // is left.
        enemy.initFactor = enemy.tFactor = 1f;
        // RangeSpray is the base the three kinds share, so one line readies whichever is under
        // test.
        ProjectileKindsFixture.Range<RangeSpray>(turret).tShot = 1f;

        world.RunUntil(() => enemy.health < 1000000f, 120);

        // Exact equality works because the run stops in the frame of the strike, before any of the
        // time has run off.
        Assert.Equal(duration, timeLeft(enemy.status!));
        // The freezer's slow-down track starts at 30 percent, which leaves 0.7; the other two
        // sprays do not slow the enemy.
        Assert.Equal(kind == "Freezer" ? 0.7f : 1f, enemy.tFactor, 4);
    }

    [Fact]
    public void A_freezer_slowing_by_a_hundred_percent_stops_the_enemies_it_chills_and_its_spin_ignores_the_target()
    {
        using var world = ProjectileKindsFixture.World();
        var turret = (Freezer)ProjectileKindsFixture.Place(world, "Freezer");
        var range = ProjectileKindsFixture.Range<RangeFreezer>(turret);
        // Index 3 is the slow-down track, just after the three of Tracks4. The range keeps its own
        // copy as a fraction, so the track's 100 percent and the range's 1 are set together to
        // agree.
        turret.level[3] = 100;
        turret.value[3] = 100f;
        range.slowDown = 1f;
        var enemy = world.SpawnEnemy(new Vector2(0f, 1.2f));

        // tShot is left alone here, so the limit of four seconds has to cover the wait for the
        // freezer's own cadence and the puff's flight.
        world.RunUntil(() => enemy.status!.iceTime > 0f, 240);
        var stoppedAt = enemy.Transform.Position;
        float angle = range.rollform.LocalAngle;
        // Half a second, well within the freeze duration of 2, so the chill cannot wear off before
        // the checks.
        world.Frames(30);

        Assert.Equal(0f, enemy.tFactor);
        Assert.Equal(stoppedAt, enemy.Transform.Position);
        // At 90 degrees a second the half second adds 45; Wrap brings the sum into the range in
        // which LocalAngle is kept.
        Assert.Equal(Ringhold.Engine.Angles.Wrap(angle + 90f * 30f / 60f), range.rollform.LocalAngle, 2);
    }
}
