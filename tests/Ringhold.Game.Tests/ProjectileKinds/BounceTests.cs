/*
 * Checks the balls that hop from enemy to enemy and the two turrets that fire them. Two tests send
 * a ball by hand through Ball, with the turret far off at (-10, -10) so that its own shots stay
 * out of the result. The others place the turret at the origin and make it shoot by setting tShot.
 * Frames are then stepped, and the outcome is read from enemy health and the live objects; enemies
 * start at 1000000 health, so a hit of 10 shows as an exact difference.
 */
using System.Numerics;
using Ringhold.Game.Enemies;
using Ringhold.Game.Tests.Support;
using Ringhold.Game.Turrets;

namespace Ringhold.Game.Tests.ProjectileKinds;

/// <summary>
/// xUnit runs the classes of one collection one after another, so these worlds are not stepped
/// while another class of the collection runs.
/// </summary>
[Collection("GameGlobals")]
public sealed class BounceTests
{
    /// <summary>A ball of a kind's template sent by hand from a point at an enemy.</summary>
    private static ProjectileBounce Ball(BattleWorld world, Turret turret, Vector2 from, Enemy target, float chance, float reach)
    {
        // The full name keeps this Range apart from System.Range.
        var template = turret.GetComponent<Ringhold.Game.Turrets.Range>()!.projectile!;
        var ball = world.Scene.Instantiate(template, new Vector3(from, 0f)).GetComponent<ProjectileBounce>()!;
        ball.SetTarget(turret, target);
        // Written after SetTarget, so the test's values stand whatever the arming wrote.
        ball.bounceChance = chance;
        ball.bounceRange = reach;
        return ball;
    }

    [Theory]
    [InlineData(1f, 1.5f, 3)] // hops on until no unstruck enemy lies within reach: the fourth is 2 away
    [InlineData(1f, 2.5f, 4)]
    [InlineData(0f, 2.5f, 1)] // no bounce (seed 1 never draws exactly 0)
    public void A_ball_bounces_from_enemy_to_enemy_with_its_chance_while_an_unstruck_one_is_in_reach(float chance, float reach, int struck)
    {
        using var world = ProjectileKindsFixture.World();
        var turret = ProjectileKindsFixture.Place(world, "Bounce", new Vector2(-10f, -10f));
        // The gaps along the chain are about 1.12, 1.12 and 2, so a reach of 1.5 ends at the third
        // enemy and 2.5 gets to the fourth.
        var chain = new[] { new Vector2(2f, 0f), new Vector2(3f, 0.5f), new Vector2(3.5f, 1.5f), new Vector2(5.5f, 1.5f) }
            .Select(p => world.PlaceEnemy(p)).ToList();
        var ball = Ball(world, turret, Vector2.Zero, chain[0], chance, reach);

        world.Frames(240);

        Assert.Equal(struck, chain.Count(e => e.health < 1000000f));
        // Exactly 10 lost also proves that no enemy was struck twice, and Take shows that the hops
        // follow the chain's order.
        Assert.All(chain.Take(struck), e => Assert.Equal(1000000f - 10f, e.health));
        Assert.True(ball.GameObject.IsDestroyed);
        Assert.Equal(struck, ball.hitList.Count);
    }

    [Fact]
    public void A_ball_whose_target_dies_on_the_way_leaves_its_spark_and_looks_for_no_other()
    {
        using var world = ProjectileKindsFixture.World();
        var turret = ProjectileKindsFixture.Place(world, "Bounce", new Vector2(-10f, -10f));
        var target = world.PlaceEnemy(new Vector2(3f, 0f));
        // Inside the reach of 5 and with a certain bounce, so only the lost target can explain why
        // it stays unhurt.
        var bystander = world.PlaceEnemy(new Vector2(0.5f, 1f));
        var ball = Ball(world, turret, Vector2.Zero, target, 1f, 5f);
        // Three frames at speed 10 carry the ball about 0.5 of the 3 units, so it is still on its
        // way.
        world.Frames(3);

        target.Destroyed();
        world.Frames(2);

        Assert.True(ball.GameObject.IsDestroyed);
        Assert.Equal(1000000f, bystander.health);
        Assert.Contains(ProjectileKindsFixture.All<Ringhold.Engine.ParticleSystem>(world), p => p.GameObject.Name.Contains("spark"));
    }

    [Fact]
    public void The_bounce_turret_hands_its_tracks_chance_and_reach_to_each_ball_from_its_muzzles_in_turn()
    {
        using var world = ProjectileKindsFixture.World();
        var turret = (Bounce)ProjectileKindsFixture.Place(world, "Bounce");
        var range = ProjectileKindsFixture.Range<RangeBounce>(turret);
        world.PlaceEnemy(new Vector2(0f, 2.5f));
        var from = new List<Vector3>();
        for (int shot = 0; shot < 2; shot++)
        {
            // Read before the frame, because firing moves muzzleNum on to the next muzzle.
            from.Add(range.muzzleform[range.muzzleNum].Position);
            range.tShot = 1f;
            world.Frames(1);
        }

        var balls = ProjectileKindsFixture.All<ProjectileBounce>(world);
        Assert.Equal(2, balls.Count);
        // The chance track's 100 percent arrives as the fraction 1, while the range track's 2
        // passes unscaled.
        Assert.All(balls, b => Assert.Equal((1f, 2f), (b.bounceChance, b.bounceRange)));
        // Taking the distance flown back along the heading gives each ball's starting point, which
        // must be the muzzle noted for that shot.
        Assert.Equal(from, balls.Select(b => b.form.Position - b.vec * b.move), new Near());
    }

    [Theory]
    [InlineData(5, 3)] // the first three listed get a ball each
    [InlineData(2, 2)]
    [InlineData(1, 1)] // a volley never exceeds the enemies found
    public void A_multi_lock_volley_sends_one_ball_each_at_up_to_multiNum_enemies_all_from_muzzle_0(int enemies, int balls)
    {
        using var world = ProjectileKindsFixture.World();
        var turret = ProjectileKindsFixture.Place(world, "Multi Lock");
        var range = ProjectileKindsFixture.Range<RangeMultiLock>(turret);
        // Five enemies span x from -1 to 1; the outermost are about 2.69 away, still within the
        // range of 3.
        for (int i = 0; i < enemies; i++) world.PlaceEnemy(new Vector2(-1f + 0.5f * i, 2.5f));
        world.Frames(1);
        range.tShot = 1f;

        // Stops in the frame the volley appears, so the balls can still be compared with the
        // muzzle's position.
        world.RunUntil(() => ProjectileKindsFixture.All<ProjectileBounce>(world).Count > 0, 60);

        var sent = ProjectileKindsFixture.All<ProjectileBounce>(world);
        Assert.Equal(balls, sent.Count);
        Assert.Equal(balls, sent.Select(b => b.enemy).Distinct().Count());
        Assert.All(sent, b => Assert.Equal(range.muzzleform[0].Position, b.form.Position, new Near()));
        // The targets lie in different directions, yet no ball is rotated towards its own.
        Assert.All(sent, b => Assert.Equal(0f, b.form.Angle));
        Assert.True(range.muzzleSp[0].Color.A > 0.9f); // lit this frame, fading from now on
    }

    /// <summary>
    /// Compares positions with a tolerance of 0.01. Nearly equal values could not be given matching
    /// hashes reliably, so the hash is constant.
    /// </summary>
    private sealed class Near : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 0.01f;
        public int GetHashCode(Vector3 v) => 0;
    }
}
