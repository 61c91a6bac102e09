/*
 * Checks how a battle reads the turret team from the save store, restores the saved preset, and
 * counts copies as turrets are placed and removed. A test creates a world with six turret kinds,
 * writes the save keys, and then adds the deployment, which reads the team at once; the preset's
 * turrets appear in the frames after that. The lists of turrets, counts, texts and buttons go by
 * position in the team, whereas the save keys for team and preset and the removal go by kind
 * number. The shared collection keeps xUnit from running these tests alongside others in it.
 */
using Ringhold.Game.Content;
using Ringhold.Game.Foundation;
using Ringhold.Game.Tests.Support;
using Ringhold.Game.Turrets;

namespace Ringhold.Game.Tests.Battle;

/// <summary>Battle start of the turret team: reading the team, the copies, restoring the preset, and
/// placing and removing turrets.</summary>
[Collection("GameGlobals")]
public sealed class DeploymentTests
{
    /// <summary>Six kinds, so a team can name kinds 3 and 5.</summary>
    private const string SixKinds = """
        { "kinds": [
          { "turretName": "Common", "family": "Common", "turretCost": 1, "tracks": [ TRACKS ], "muzzles": [[0, 0.5]], "shot": {} },
          { "turretName": "Cannon", "family": "Cannon", "turretCost": 2, "tracks": [ TRACKS, EXTRA ], "muzzles": [[0, 0.5]], "shot": {} },
          { "turretName": "Common C", "family": "Common", "turretCost": 2, "tracks": [ TRACKS ], "muzzles": [[0, 0.5]], "shot": {} },
          { "turretName": "Common B", "family": "Common", "turretCost": 3, "tracks": [ TRACKS ], "muzzles": [[0, 0.5]], "shot": {} },
          { "turretName": "Common D", "family": "Common", "turretCost": 2, "tracks": [ TRACKS ], "muzzles": [[0, 0.5]], "shot": {} },
          { "turretName": "Cannon B", "family": "Cannon", "turretCost": 5, "tracks": [ TRACKS, EXTRA ], "muzzles": [[0, 0.5]], "shot": {} } ] }
        """;

    /// <summary>
    /// The four upgrade tracks given to all six kinds, put in where the kinds' text says TRACKS.
    /// </summary>
    private const string Tracks = """
        { "upgradeName": "Damage", "role": "damage", "iniValue": 10, "maxLevel": 10 }, { "upgradeName": "Attack speed", "role": "attackSpeed", "iniValue": 1, "maxLevel": 10 },
        { "upgradeName": "Range", "role": "range", "iniValue": 2, "maxLevel": 10 }, { "upgradeName": "Rotation speed", "role": "rotationSpeed", "iniValue": 360, "maxLevel": 10 }
        """;

    /// <summary>
    /// The two explosion tracks, which only the two Cannon kinds add.
    /// </summary>
    private const string Extra = """
        { "upgradeName": "Explosion damage", "role": "explosionDamage", "iniValue": 0.5, "maxLevel": 10 }, { "upgradeName": "Explosion range", "role": "explosionRange", "iniValue": 1, "maxLevel": 10 }
        """;

    /// <summary>
    /// More buttons than the largest team tested, which has three turrets, so at least one must be
    /// hidden.
    /// </summary>
    private const int Buttons = 4;

    /// <summary>
    /// A team slot of -1 leaves the slot count unsaved, and three slots are then read: of 0, 1, 3,
    /// 5 the last is ignored. Empty slots and the unknown kind 99 are passed over, and the rest
    /// keep their order.
    /// </summary>
    [Theory]
    [InlineData(3, new[] { 3, -1, 5 }, new[] { 3, 5 })]
    [InlineData(-1, new[] { 0, 1, 3, 5 }, new[] { 0, 1, 3 })]
    [InlineData(2, new[] { 99, 5 }, new[] { 5 })]
    [InlineData(3, new[] { 2, 3, -1 }, new[] { 2, 3 })]
    [InlineData(4, new[] { 5, -1, -1, 0 }, new[] { 5, 0 })]
    public void The_team_is_read_slot_by_slot_and_slots_naming_no_kind_count_as_empty(int teamSlot, int[] slots, int[] team)
    {
        using var world = NewWorld();
        if (teamSlot >= 0) world.Store.SetInt(SaveKeys.TeamSlot, teamSlot);
        for (int i = 0; i < slots.Length; i++) world.Store.SetInt(SaveKeys.TeamTurret(i), slots[i]);

        var select = world.AddDeployment(world.AddTower(), Buttons);

        // The slot list counts empty slots too, while the turret list holds the filled ones. Team
        // 3, -1, 5 gives three slots, two turrets and the first two buttons, without a gap.
        Assert.Equal(teamSlot >= 0 ? teamSlot : 3, select.teamNum.Count);
        Assert.Equal(team, select.teamedTurret.Select(t => t.TurretNum));
        Assert.Equal(Enumerable.Range(0, Buttons).Select(i => i < team.Length), select.turretButton.Select(b => b.GameObject.ActiveSelf));
    }

    [Fact]
    public void The_preset_puts_a_team_kind_on_its_place_and_removing_it_gives_the_copy_back()
    {
        using var world = NewWorld();
        // Kind 3 becomes team position 0 and kind 5 position 1, because the empty slot between
        // them is dropped.
        Team(world, 3, -1, 5);
        world.Store.SetInt(SaveKeys.TurretCount("Cannon B"), 2);
        world.Store.SetInt(SaveKeys.TowerPreset(4), 5);
        // The utility levels are saved before the turret is built, since it is the finished turret
        // that must carry 0.1 and 1.7.
        world.Store.SetInt(SaveKeys.UtilityCriticalChance, 10);
        world.Store.SetInt(SaveKeys.UtilityCriticalMultiplier, 4);
        var tower = world.AddTower();
        var select = world.AddDeployment(tower, Buttons);

        world.Frames(1);

        var turret = Assert.Single(Turrets(world));
        Assert.Equal(5, turret.turretNum);
        Assert.Equal(select.tPlace[4].Transform.Position, turret.Transform.Position);
        Assert.Equal(0.1f, turret.criticalRate, 5);
        Assert.Equal(1.7f, turret.criticalMultiplier, 5);
        Assert.Equal(5, tower.turretPoint);
        // Kind 3 has no saved count and still has one copy. Kind 5 owns two, one of which the
        // preset has placed. The texts read free copies, then owned ones.
        Assert.Equal([1, 1], select.count);
        Assert.Equal(["1/1", "1/2"], select.countText.Take(2).Select(t => t.Value));

        // Takes kind numbers: kind 5 gets its copy back, while kind 1 is not in the team and must
        // leave the counts as they are.
        select.RemoveTurret(5);
        select.RemoveTurret(1);
        Assert.Equal([1, 2], select.count);
        Assert.Equal("2/2", select.countText[1].Value);
    }

    [Fact]
    public void A_preset_kind_outside_the_team_leaves_its_place_empty_and_offered()
    {
        using var world = NewWorld();
        Team(world, 3, -1, 5);
        // Place 2 names a real kind outside the team, place 3 a kind that does not exist, and
        // place 5 a team member, so one turret is expected.
        world.Store.SetInt(SaveKeys.TowerPreset(2), 1);
        world.Store.SetInt(SaveKeys.TowerPreset(3), 99);
        world.Store.SetInt(SaveKeys.TowerPreset(5), 3);
        var select = world.AddDeployment(world.AddTower(), Buttons);
        world.Frames(2);

        select.ActivatePlaces();

        var turret = Assert.Single(Turrets(world));
        Assert.Equal(3, turret.turretNum);
        Assert.Equal(select.tPlace[5].Transform.Position, turret.Transform.Position);
        Assert.True(select.tPlace[2].GameObject.ActiveSelf);
        Assert.True(select.tPlace[3].GameObject.ActiveSelf);
        Assert.False(select.tPlace[5].GameObject.ActiveSelf);
    }

    [Fact]
    public void Copies_are_counted_down_by_placing_and_a_kind_without_copies_or_points_cannot_be_chosen()
    {
        using var world = NewWorld();
        Team(world, 3, 5);
        world.Store.SetInt(SaveKeys.TurretCount("Common B"), 2);
        var select = world.AddDeployment(world.AddTower(), Buttons);
        world.Frames(1);

        foreach (int p in new[] { 0, 1 })
        {
            // The place has to be chosen first; PlaceTurret gets just the team position and builds
            // on the place chosen last.
            select.DisplayTurretScroll(select.tPlace[p]);
            Assert.True(select.turretButton[0].Interactable);
            select.PlaceTurret(0);
            Assert.False(select.tPlace[p].GameObject.ActiveSelf);
            Assert.False(select.focusform.GameObject.ActiveSelf);
            world.Frames(1);
        }
        Assert.Equal([0, 1], select.count);

        select.DisplayTurretScroll(select.tPlace[2]);
        // Position 0 has no copies left. Position 1 still has one, so it is the points that block
        // it: two turrets at 3 each leave too few for its cost of 5.
        Assert.False(select.turretButton[0].Interactable);
        Assert.False(select.turretButton[1].Interactable);

        // Takes the kind number 3, where placing took team position 0. It gives the copy back but
        // does not take the turret from the scene, so two are still counted at the end.
        select.RemoveTurret(3);
        select.DisplayTurretScroll(select.tPlace[2]);
        Assert.True(select.turretButton[0].Interactable);
        Assert.Equal(2, Turrets(world).Count);
    }

    /// <summary>
    /// The replacement is case-sensitive, so the "tracks" keys in the text stay untouched.
    /// </summary>
    private static BattleWorld NewWorld() => new(content: TestContent.Parse(new Dictionary<string, string>
    {
        [ContentSet.TurretsFile] = SixKinds.Replace("TRACKS", Tracks).Replace("EXTRA", Extra),
    }));

    /// <summary>
    /// Saves no slot count, so the default of three slots holds and a fourth kind would not be
    /// read.
    /// </summary>
    private static void Team(BattleWorld world, params int[] kinds)
    {
        for (int i = 0; i < kinds.Length; i++) world.Store.SetInt(SaveKeys.TeamTurret(i), kinds[i]);
    }

    /// <summary>
    /// Skips objects that no longer exist, so the count covers live turrets.
    /// </summary>
    private static List<Turret> Turrets(BattleWorld world) =>
        [.. world.Scene.Objects.Where(o => o.Exists && o.CompareTag(TurretTemplates.TurretTag)).Select(o => o.GetComponent<Turret>()!)];
}
