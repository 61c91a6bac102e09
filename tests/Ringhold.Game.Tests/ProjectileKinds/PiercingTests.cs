/*
 * Checks the shots that fly straight: sniper bullets that pierce, the salvo and flechette volleys,
 * and the dispersion orb that bursts into fragments. Fire sends a single bullet by hand from a
 * turret far off at (-10, -10), after which a test overwrites the bullet's fields before the first
 * frame. The turret tests place the kind at the origin with an enemy 2.5 ahead and set tShot to
 * get a shot. Strikes are read from enemy health, where 10 is a bullet's damage and 5 a
 * fragment's.
 */
using System.Numerics;
using Ringhold.Game.Tests.Support;
using Ringhold.Game.Turrets;

namespace Ringhold.Game.Tests.ProjectileKinds;

[Collection("GameGlobals")]
public sealed class PiercingTests
{
    /// <summary>A bullet of a kind's template fired by hand from a point along x.</summary>
    private static T Fire<T>(BattleWorld world, Turret turret, Vector2 from, float angle = 0f) where T : ProjectileStraight
    {
        var template = turret.GetComponent<Ringhold.Game.Turrets.Range>()!.projectile!;
        // SetDirection is given only the turret, so the heading has to come from the angle passed
        // here; angle 0 flies along x.
        var bullet = world.Scene.Instantiate(template, new Vector3(from, 0f), angle).GetComponent<T>()!;
        bullet.SetDirection(turret);
        return bullet;
    }

    /// <summary>
    /// The 0.5 row hangs on the random sequence of seed 1: a further draw made before the bullet's
    /// own could change which enemies are struck.
    /// </summary>
    [Theory]
    [InlineData(1f, 3)]   // pierces every enemy on its line up to its range, each once
    [InlineData(0.5f, 2)] // seed 1 draws a pierce, then a stop
    public void A_sniper_bullet_pierces_with_its_chance_and_strikes_each_enemy_once(float chance, int struck)
    {
        using var world = ProjectileKindsFixture.World();
        var turret = ProjectileKindsFixture.Place(world, "Sniper", new Vector2(-10f, -10f));
        var line = new[] { 1f, 1.4f, 2f }.Select(x => world.PlaceEnemy(new Vector2(x, 0f))).ToList();
        var bullet = Fire<ProjectileSniper>(world, turret, Vector2.Zero);
        bullet.penetrationChance = chance;

        // At speed 20 a bullet covers a third of a unit a frame, so 20 frames take it well past
        // its range of 3 if nothing stops it.
        world.Frames(20);

        Assert.Equal(struck, line.Count(e => e.health < 1000000f));
        // A loss of exactly 10 rules out a second strike on an enemy that the bullet touches in
        // more than one frame.
        Assert.All(line.Where(e => e.health < 1000000f), e => Assert.Equal(1000000f - 10f, e.health));
        Assert.True(bullet.GameObject.IsDestroyed);
    }

    [Theory]
    [InlineData("Sniper", 1f)]         // the fifth track's 100 percent
    [InlineData("Sniper short", 0.25f)] // four tracks: the template's chance stands
    public void The_sniper_takes_its_pierce_chance_from_a_fifth_track_else_from_its_template(string kind, float expected)
    {
        using var world = ProjectileKindsFixture.World();
        var turret = ProjectileKindsFixture.Place(world, kind);

        // The Sniper template holds 0.5, so 1 can only come from the track, whose 100 is turned
        // into a fraction.
        Assert.Equal(expected, ProjectileKindsFixture.Range<RangeSniper>(turret).penetrationChance);
    }

    [Fact]
    public void The_sniper_fires_from_its_muzzles_in_turn_but_always_along_muzzle_0()
    {
        using var world = ProjectileKindsFixture.World();
        var turret = ProjectileKindsFixture.Place(world, "Sniper");
        var range = ProjectileKindsFixture.Range<RangeSniper>(turret);
        var muzzle1 = range.muzzleform[1];
        // Turned well away from muzzle 0, so a bullet that took its own muzzle's direction would
        // show up in the angle check.
        muzzle1.LocalAngle = 60f;
        world.PlaceEnemy(new Vector2(0f, 2.5f));
        for (int shot = 0; shot < 2; shot++)
        {
            range.tShot = 1f;
            world.Frames(1);
        }

        var bullets = ProjectileKindsFixture.All<ProjectileSniper>(world);
        Assert.Equal(2, bullets.Count);
        Assert.All(bullets, b => Assert.Equal(range.muzzleform[0].Angle, b.form.Angle, 3));
        // Two shots over two muzzles bring the counter from 0 to 1 and back to 0.
        Assert.Equal(0, range.muzzleNum);
    }

    [Theory]
    [InlineData("Salvo")]
    [InlineData("Flechette")]
    public void Salvo_and_flechette_fire_every_barrel_at_once_each_along_its_own_direction(string kind)
    {
        using var world = ProjectileKindsFixture.World();
        var turret = ProjectileKindsFixture.Place(world, kind);
        // Both kinds run on RangeSalvo and differ here only in how their muzzles are directed.
        var range = turret.GetComponent<RangeSalvo>()!;
        world.PlaceEnemy(new Vector2(0f, 2.5f));
        range.tShot = 1f;

        world.Frames(1);

        // Sorted from left to right, because the angles are compared by position: a larger angle
        // points further left, so they must come out in descending order.
        var bullets = ProjectileKindsFixture.All<ProjectileStraight>(world).OrderBy(b => b.form.Position.X).ToList();
        Assert.Equal(5, bullets.Count);
        var angles = range.muzzleform.Select(m => m.Angle).ToList();
        Assert.Equal(angles.OrderBy(a => -a), bullets.Select(b => b.form.Angle), new AngleComparer());
        // Compares two truths, so it also demands that the salvo's barrels do not have five
        // different directions.
        Assert.Equal(kind == "Flechette", angles.Distinct().Count() == 5); // the flechette's fan
        int fired = 0;
        // 185 frames are three seconds and a little spare, enough for three more volleys and too
        // few for a fourth.
        for (int frame = 0; frame < 185; frame++)
        {
            world.Frames(1);
            // A bullet has move 0 only in the frame it appears, so each is counted once; the
            // volley fired before the loop has already moved and is left out.
            fired += ProjectileKindsFixture.All<ProjectileStraight>(world).Count(b => b.move == 0f);
        }
        Assert.Equal(3 * 5, fired); // attack speed 1: one volley a second
    }

    /// <summary>
    /// Lets angles differ by less than a thousandth of a degree; the constant hash keeps values
    /// that count as equal from getting different hashes.
    /// </summary>
    private sealed class AngleComparer : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => MathF.Abs(a - b) < 1e-3f;
        public int GetHashCode(float a) => 0;
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(7, 7)]
    public void A_dispersion_orb_bursts_into_its_fragments_with_whole_degree_steps(int n, int fragments)
    {
        using var world = ProjectileKindsFixture.World();
        var turret = ProjectileKindsFixture.Place(world, "Dispersion", new Vector2(-10f, -10f));
        var struck = world.PlaceEnemy(new Vector2(1f, 0f));
        var orb = Fire<ProjectileDispersion>(world, turret, Vector2.Zero, 10f);
        orb.dispersionNum = n;
        orb.dispersionMultiplier = 0.5f;
        orb.dispersionRange = 2f;

        // Stops as soon as the orb is gone, while its fragments are still in flight and can be
        // counted.
        world.RunUntil(() => orb.GameObject.IsDestroyed, 60);

        var shards = ProjectileKindsFixture.All<DispersionChild>(world);
        Assert.Equal(fragments, shards.Count);
        Assert.Equal(1000000f - 10f, struck.health);
        // The division is between integers, so 7 fragments stand at 10, 61, 112 and so on up to
        // 316. With n at 0 the loop does not run, and nothing is divided by zero.
        for (int i = 0; i < shards.Count; i++)
            Assert.Contains(shards, s => MathF.Abs(s.form.Angle - (10f + i * (360 / n))) < 1e-3f); // 7 fragments step 51°
        Assert.All(shards, s => Assert.Equal(5f, s.damage));
    }

    [Fact]
    public void Fragments_never_strike_the_orbs_enemy_but_strike_one_further_enemy_each()
    {
        using var world = ProjectileKindsFixture.World();
        var turret = ProjectileKindsFixture.Place(world, "Dispersion", new Vector2(-10f, -10f));
        var struck = world.PlaceEnemy(new Vector2(1f, 0f));
        // 1.2 beyond the burst, well inside the fragment's range of 3.
        var behind = world.PlaceEnemy(new Vector2(2.2f, 0f));
        var orb = Fire<ProjectileDispersion>(world, turret, Vector2.Zero);
        orb.dispersionNum = 1; // a single fragment flies on in the orb's direction, through the struck enemy
        orb.dispersionMultiplier = 0.5f;
        orb.dispersionRange = 3f;

        // Long enough for the orb's flight, the burst and the fragment's end, so the last check
        // finds none left.
        world.Frames(40);

        // A fragment striking the orb's enemy would take a further 5 from it.
        Assert.Equal(1000000f - 10f, struck.health);
        Assert.Equal(1000000f - 5f, behind.health);
        Assert.Empty(ProjectileKindsFixture.All<DispersionChild>(world));
    }
}
