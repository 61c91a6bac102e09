using System.Globalization;
using System.Numerics;
using Ringhold.Desktop.Tests.Harness;
using Ringhold.Engine;
using Ringhold.Game.Content;
using Ringhold.Game.Foundation;
using Ringhold.Game.Scenes;
using Ringhold.Game.Turrets;

namespace Ringhold.Desktop.Tests.Battle;

/// <summary>The battle in the real window with one turret of every kind standing round
/// the tower (in as many battles as the top turret-point budget needs): a few hundred fixed-step
/// frames of fire each, then the game's own screenshot.</summary>
[Collection(WindowCollection.Name)]
public sealed class EveryKindWindowTest
{
    private const int Frames = 300;

    /// <summary>Canvas pixels round the tower's centre that the check looks at.</summary>
    private const float TowerHalfSize = 60f;

    [Fact]
    public void Every_kind_placed_fights_for_a_few_hundred_frames_and_the_shot_shows_the_lit_tower_among_them()
    {
        var content = new GameContent(ContentSet.LoadDefault());
        var kinds = content.Turrets.Take(content.Set.Battle.Places.Length).ToList();
        foreach (var group in WithinTopBudget(content, kinds)) Fight(content, group);
    }

    /// <summary>The kinds in turn, in groups whose points fit the budget of the tower's top "Turret point" level.</summary>
    private static List<List<TurretTemplate>> WithinTopBudget(GameContent content, List<TurretTemplate> kinds)
    {
        var points = content.Set.Tower.Tracks.First(t => t.UpgradeName == SaveKeys.TurretPointTrack);
        float budget = points.IniValue + points.DeltaValue * points.MaxLevel;
        var groups = new List<List<TurretTemplate>> { new() };
        foreach (var kind in kinds)
        {
            if (groups[^1].Sum(k => k.Kind.TurretCost) + kind.Kind.TurretCost > budget) groups.Add([]);
            groups[^1].Add(kind);
        }
        return groups;
    }

    private static void Fight(GameContent content, List<TurretTemplate> kinds)
    {
        var progress = EveryKindProfile(content, kinds);
        var (standing, tower) = Headless(progress);
        Assert.True(standing.SetEquals(kinds.Select(k => k.Kind.TurretName)),
            "the profile does not stand every kind: " + string.Join(", ", standing));

        using var game = GameProcess.Start(progress, "--scene", Stage1.SceneName, "--fixed-step", "--seed", "7",
            "--frames", Frames.ToString(CultureInfo.InvariantCulture), "--screenshot", "{folder}/shots/every-kind.png");
        var (exitCode, errors) = game.WaitForExit();
        Assert.True(exitCode == 0, "exit code " + exitCode + ": " + errors);
        string shot = Path.Combine(game.Folder, "shots", "every-kind.png");
        Assert.True(File.Exists(shot), "no screenshot at " + shot);

        var picture = WindowPicture.Load(shot);
        var towerArea = new CanvasFit(picture.Width, picture.Height).Around(tower, TowerHalfSize);
        var whole = new Region(0, 0, picture.Width, picture.Height);
        Assert.True(picture.DistinctColours >= 64, "a nearly blank picture: " + picture.DistinctColours + " colours");
        Assert.True(picture.ShareBright(whole, 60) > 0.01, "hardly anything is drawn: " + picture.Describe(whole));
        Assert.True(picture.ShareBright(towerArea) > 0.05, "the tower's area is dark: " + picture.Describe(towerArea));
    }

    /// <summary>One of each kind on places 0, 1, 2 …, all in the team with a copy each, and the tower's
    /// "Turret point" level they need.</summary>
    private static Dictionary<string, SaveValue> EveryKindProfile(GameContent content, List<TurretTemplate> kinds)
    {
        var entries = new Dictionary<string, SaveValue>
        {
            [SaveKeys.FirstSetup] = SaveValue.Of(1),
            [SaveKeys.TeamSlot] = SaveValue.Of(Math.Max(SaveKeys.DefaultTeamSlots, kinds.Count)),
        };
        for (int i = 0; i < kinds.Count; i++)
        {
            entries[SaveKeys.TeamTurret(i)] = SaveValue.Of(kinds[i].TurretNum);
            entries[SaveKeys.TowerPreset(i)] = SaveValue.Of(kinds[i].TurretNum);
            entries[SaveKeys.TurretCount(kinds[i].Kind.TurretName)] = SaveValue.Of(1);
        }
        var points = content.Set.Tower.Tracks.First(t => t.UpgradeName == SaveKeys.TurretPointTrack);
        float needed = kinds.Sum(k => k.Kind.TurretCost);
        entries[SaveKeys.TowerTurretPoint] = SaveValue.Of(Math.Max(0, (int)MathF.Ceiling((needed - points.IniValue) / points.DeltaValue)));
        return entries;
    }

    /// <summary>The same battle built headless: the kinds that stand after the preset is restored, and
    /// the tower's centre on the canvas.</summary>
    private static (HashSet<string> Standing, Vector2 Tower) Headless(IReadOnlyDictionary<string, SaveValue> progress)
    {
        using var layout = new CanvasLayout(progress);
        var standing = layout.Scene.Objects.Where(o => !o.IsRemoving && o.GetComponent<Turret>() is { } t && t is not Tower)
            .Select(o => o.GetComponent<Turret>()!.turretName).ToHashSet();
        return (standing, layout.World(layout.Scene.FindComponent<Tower>()!.Transform.Position2));
    }
}
