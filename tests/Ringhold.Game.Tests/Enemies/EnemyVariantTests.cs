/*
 * Runs the barrier, shooter and splitter enemies in small battles built from the
 * ProjectileKindsFixture content, then checks that broken data for them is refused at load. Most
 * battle tests spawn an enemy, often with a paymaster that keeps the wave's counts, advance the
 * world by frames or until a condition holds, and read health, position and counts. Expected
 * numbers such as part health, stopping point and bullet speed depend on the fixture's enemy data,
 * so a change there must be carried over here.
 */
using System.Numerics;
using Ringhold.Game.Battle;
using Ringhold.Game.Content;
using Ringhold.Game.Enemies;
using Ringhold.Game.Tests.ProjectileKinds;
using Ringhold.Game.Tests.Support;
using Ringhold.Game.Turrets;

namespace Ringhold.Game.Tests.Enemies;

[Collection("GameGlobals")]
public sealed class EnemyVariantTests
{
    [Fact]
    public void Shield_parts_take_their_share_of_the_barriers_set_up_health_and_keep_it_when_it_is_made_large()
    {
        using var world = ProjectileKindsFixture.World();
        var barrier = (EnemyBarrier)world.SpawnEnemy(new Vector2(5f, 0f), 200f, "Shielded");
        // Large(4) comes after the parts were given their shares of the 200 set up, 100 and 200,
        // so only the body grows, to 800.
        barrier.Large(4);

        Assert.Equal([100f, 200f], barrier.enemyPart.Select(p => p.health));
        Assert.Equal([100f, 200f], barrier.enemyPart.Select(p => p.maxHealth));
        Assert.All(barrier.enemyPart, p => Assert.True(p.active));
        Assert.Equal(800f, barrier.health);
    }

    [Fact]
    public void A_shot_from_the_front_strikes_the_part_and_breaking_it_pays_nothing_nor_counts_a_kill()
    {
        using var world = ProjectileKindsFixture.World();
        var paymaster = world.AddPaymaster(world.AddTower(new Vector2(-20f, -20f)));
        var barrier = (EnemyBarrier)world.SpawnEnemy(new Vector2(0f, 3f), 200f, "Shielded", paymaster);
        // Making the start point the target keeps the barrier from walking while the turret shoots
        // at it.
        barrier.nextPos = barrier.iniPos;
        var front = barrier.enemyPart.OrderBy(p => p.Transform.Position.Y).First();
        var turret = ProjectileKindsFixture.Place(world, "Common");
        turret.damage = 150f;

        world.RunUntil(() => front.GameObject.IsDestroyed, 300);

        // The front part holds 100 or 200 health, so shots of 150 break it with damage to spare,
        // and none of that surplus may reach the body. The enemy count must stay at 0 too, since a
        // break counted as a death would take it below zero.
        Assert.Equal(200f, barrier.health);
        Assert.Equal(0f, Cash.cash);
        Assert.Equal(0, paymaster.enemyCount);
        Assert.Equal(0, paymaster.kills);
        Assert.Contains(ProjectileKindsFixture.All<Ringhold.Engine.ParticleSystem>(world), p => p.GameObject.Name.Contains("shield break"));

        barrier.Destroyed();
        world.Frames(1);
        Assert.All(barrier.enemyPart, p => Assert.True(p.GameObject.IsDestroyed)); // the rest go with the body
        Assert.Equal(1, paymaster.kills);
    }

    [Fact]
    public void A_part_in_the_towers_contact_box_does_not_stop_its_owner()
    {
        using var world = ProjectileKindsFixture.World();
        var barrier = (EnemyBarrier)world.SpawnEnemy(new Vector2(0f, 9f), 200f, "Shielded");
        var part = barrier.enemyPart[0];

        // The contact is made by a direct call, with no walking or collision. Both flags are
        // checked, because a part that passed the contact on would halt the whole barrier.
        part.ContactTower(world.AddTower());

        Assert.False(barrier.contact);
        Assert.False(part.contact);
    }

    /// <summary>A shooter walking from (0, 9) to the tower at the origin: 9 units in 9 seconds.</summary>
    private static (EnemyShooter Shooter, Tower Tower) ShooterAndTower(BattleWorld world, float popRange = 9f)
    {
        // The order matters: the paymaster is made with the tower, and the shooter is spawned with
        // the paymaster after its popRange is set. The bullet's reach is expected to be twice that
        // range, so a test can shorten the flight by passing a smaller one.
        var tower = world.AddTower();
        var paymaster = world.AddPaymaster(tower);
        paymaster.popRange = popRange;
        var shooter = (EnemyShooter)world.SpawnEnemy(new Vector2(0f, 9f), 100f, "Shooter", paymaster);
        return (shooter, tower);
    }

    [Fact]
    public void A_shooter_stops_at_the_first_check_past_its_share_of_the_path_and_shoots_ever_harder_skipping_shots_while_stunned()
    {
        using var world = ProjectileKindsFixture.World();
        var (shooter, tower) = ShooterAndTower(world);
        // The large health lets the tower outlast the shots, and each hit can be read as a drop
        // between two frames.
        tower.maxHealth = tower.health = 1000f;
        shooter.detectT = 0.62f;

        world.RunUntil(() => shooter.contact, 600);
        Assert.Equal(5.6, world.Runtime.Time.GameTime, 2); // 62% of the path at 5.58 s; the next tenth-second check stops it
        Assert.Equal(9f * (1f - 5.6f / 9f), shooter.form.Position.Y, 2);
        Assert.True(shooter.unMove);

        var hits = new List<float>();
        float last = tower.health;
        for (int frame = 0; frame < 60 * 6; frame++)
        {
            world.Frames(1);
            if (tower.health < last) hits.Add(last - tower.health);
            last = tower.health;
            // The hit count stays at 1 for many frames, so the stun and stunResist checks hold
            // back repeated calls while the first stun works. Strength 1 fills the gauge in a
            // single call.
            if (hits.Count == 1 && !shooter.stun && shooter.status!.stunResist == 0f) shooter.Stun(2.2f, 1f);
        }

        // 10, then two shots skipped by the stun, then 11 and 12.1: the growth waits for the next shot
        Assert.Equal([10f, 11f, 12.1f], hits.Select(h => MathF.Round(h, 3)));
    }

    [Fact]
    public void A_shooter_bullet_is_stopped_without_damage_by_an_enemy_in_its_way_and_flies_over_places_and_turrets()
    {
        using var world = ProjectileKindsFixture.World();
        var (shooter, tower) = ShooterAndTower(world);
        world.RunUntil(() => shooter.contact, 600);
        // The shooter stops after about 60% of its 9 units, near y = 3.6, so an enemy at 2.5
        // stands between it and the tower.
        var blocker = world.PlaceEnemy(new Vector2(0f, 2.5f));
        world.Seconds(1.5f);
        Assert.Equal(100f, tower.health);
        Assert.Equal(1000000f, blocker.health);

        blocker.Destroyed();
        // The turret is disabled so that it cannot shoot and only its body lies in the bullet's
        // way.
        ProjectileKindsFixture.Place(world, "Common", new Vector2(0f, 2f)).Enabled = false;
        world.Seconds(1.5f);
        // The loss is 11, not 10: the shot that the blocker stopped still counted towards the
        // growth, and just one bullet lands in this stretch.
        Assert.Equal(100f - 11f, tower.health);
    }

    [Fact]
    public void A_shooter_bullet_that_hits_nothing_ends_once_it_has_flown_the_spawn_rings_diameter()
    {
        using var world = ProjectileKindsFixture.World();
        var (shooter, tower) = ShooterAndTower(world, popRange: 4f);
        // With the tower gone nothing is left to hit, so the flight can end only by distance.
        tower.GameObject.Destroy();
        world.RunUntil(() => ProjectileKindsFixture.All<ProjectileEnemy>(world).Count > 0, 60 * 9);
        var bullet = ProjectileKindsFixture.All<ProjectileEnemy>(world)[0];
        var from = bullet.form.Position;

        world.RunUntil(() => bullet.GameObject.IsDestroyed, 60 * 3);

        Assert.Equal(8f, bullet.reach);
        // The bullet covers 10 units a second, about 0.17 a frame, and may already have moved when
        // first seen, so the distance is only near the reach of 2 × 4 = 8.
        Assert.InRange(Vector3.Distance(from, bullet.form.Position), 7.8f, 8.2f);
    }

    [Fact]
    public void A_split_enemy_releases_its_children_once_even_when_two_shots_kill_it_in_the_same_frame()
    {
        using var world = ProjectileKindsFixture.World();
        var paymaster = world.AddPaymaster(world.AddTower(new Vector2(-20f, -20f)));
        var parent = (EnemySplit)world.SpawnEnemy(new Vector2(0f, 4f), 90f, "Splitter", paymaster);
        parent.cash = 6f;
        // The count is set by hand to stand for the parent, so that its death and its children can
        // be followed: 1 - 1 + 3 = 3.
        paymaster.enemyCount = 1;
        world.Frames(30);

        // Together the two hits deal 100 against 90 health with no frame between them, so a
        // release made twice would leave six children instead of three.
        parent.Damage(50f, 0);
        parent.Damage(50f, 0);
        world.Frames(1);

        var children = ProjectileKindsFixture.All<Enemy>(world).Where(e => e is not EnemySplit).ToList();
        Assert.Equal(3, children.Count);
        // The parent's cash of 6 is shared out, 2 to each child, while each gets half of its 90
        // health, not a third.
        Assert.All(children, c => Assert.Equal((2f, 45f, 100f, Vector2.Zero), (c.cash, c.maxHealth, c.attack, c.nextPos)));
        Assert.All(children, c => Assert.InRange(Vector2.Distance(c.iniPos, parent.form.Position2), 0f, 1f));
        float remaining = parent.form.Position2.Length();
        // The factor is the share of the path walked per second, so one over the distance left
        // means one unit a second. It uses the parent's distance, so the children share one factor
        // although their start points are scattered.
        Assert.All(children, c => Assert.Equal(1f / remaining, c.initFactor, 4));
        Assert.Equal(3, paymaster.enemyCount); // the parent's kill, then one more enemy of the wave per child

        foreach (var child in children) child.Destroyed();
        Assert.Equal(0, paymaster.enemyCount);
    }

    [Fact]
    public void Children_of_a_split_enemy_killed_on_its_target_point_walk_at_a_finite_pace()
    {
        using var world = ProjectileKindsFixture.World();
        var parent = (EnemySplit)world.PlaceEnemy(new Vector2(2f, 2f), 90f, "Splitter");

        parent.Destroyed();
        // With no distance left, one divided by it would be infinite, and infinity times the zero
        // time step of a stopped clock is NaN. That is why the factor, the progress and the
        // position are all checked.
        world.Runtime.Time.TimeScale = 0f;
        world.Frames(1);

        var children = ProjectileKindsFixture.All<Enemy>(world).Where(e => e is not EnemySplit).ToList();
        Assert.Equal(3, children.Count);
        Assert.All(children, c => Assert.True(float.IsFinite(c.initFactor) && float.IsFinite(c.t) && float.IsFinite(c.form.Position.X)));
    }

    /// <summary>
    /// Each row changes one piece of the fixture's text and lists what the message must contain. A
    /// detectT of 1.5 lies beyond the end of the path, a muzzle at 0.3 is inside the body, and a
    /// splitter that names itself as its child would split for ever.
    /// </summary>
    [Theory]
    [InlineData("\"variant\": \"barrier\"", "\"variant\": \"barier\"", "enemies[2] (Shielded): variant:")]
    [InlineData("\"radius\": 0.15 }, { \"healthFactor\": 1", "\"radius\": 0 }, { \"healthFactor\": 1", "enemies[2] (Shielded): parts[0].radius:")]
    [InlineData("\"muzzle\": [0, 0.5]", "\"muzzle\": [0, 0.3]", "enemies[3] (Shooter): muzzle:", "outside the body")]
    [InlineData("\"detectT\": 0.6", "\"detectT\": 1.5", "enemies[3] (Shooter): detectT:")]
    [InlineData(", \"bullet\": { \"speed\": 10 }", "", "enemies[3] (Shooter): bullet:")]
    [InlineData("\"splitChild\": \"Splitling\"", "\"splitChild\": \"Boss\"", "enemies[4] (Splitter): splitChild:", "\"Boss\"")]
    [InlineData("\"splitChild\": \"Splitling\"", "\"splitChild\": \"Splitter\"", "enemies[4] (Splitter): splitChild:", "never end")]
    [InlineData("\"splitNum\": 3", "\"splitNum\": 0", "enemies[4] (Splitter): splitNum:")]
    public void Broken_variant_data_stops_the_load_naming_the_enemy_and_the_field(string find, string replace, params string[] named)
    {
        // A replacement that finds nothing would leave valid data, so this check tells a changed
        // fixture apart from a load that accepts broken data.
        Assert.Contains(find, ProjectileKindsFixture.Enemies);
        var error = Assert.Throws<ContentException>(() => ProjectileKindsFixture.Parse(enemies: ProjectileKindsFixture.Enemies.Replace(find, replace)));

        Assert.All(named, n => Assert.Contains(n, error.Message));
    }
}
