using System.Diagnostics;
using System.Numerics;
using Ringhold.Engine;
using Ringhold.Game.Content;
using Ringhold.Game.Foundation;
using Ringhold.Game.Scenes;
using Ringhold.Game.Turrets;

namespace Ringhold.Desktop.Tests.Battle;

/// <summary>The battle in the real window with one turret of every buildable kind standing round
/// the tower: a few hundred fixed-step frames of fire, then the game's own screenshot.</summary>
[Collection("Battle window")]
public sealed class EveryKindWindowTest
{
    private const int Frames = 300;

    /// <summary>Only a hang ever reaches it; a software-rendered start under Xvfb can be slow.</summary>
    private static readonly TimeSpan HangGuard = TimeSpan.FromMinutes(3);

    /// <summary>Canvas pixels round the tower's centre that the check looks at.</summary>
    private const float TowerHalfSize = 60f;

    [Fact]
    public void Every_kind_placed_fights_for_a_few_hundred_frames_and_the_shot_shows_the_lit_tower_among_them()
    {
        var content = new GameContent(ContentSet.LoadDefault());
        var kinds = content.Turrets.Where(t => t.IsDeployable).Take(content.Set.Battle.Places.Length).ToList();
        var progress = EveryKindProfile(content, kinds);
        var (standing, tower) = Headless(content, progress);
        Assert.True(standing.SetEquals(kinds.Select(k => k.Kind.TurretName)),
            "the profile does not stand every kind: " + string.Join(", ", standing));

        string folder = Path.Combine(Path.GetTempPath(), "ringhold-every-kind-" + Guid.NewGuid().ToString("N"));
        try
        {
            string shot = Path.Combine(folder, "shots", "every-kind.png");
            var (exitCode, errors) = Run(folder, progress, shot);
            Assert.True(exitCode == 0, "exit code " + exitCode + ": " + errors);
            Assert.True(File.Exists(shot), "no screenshot at " + shot);
            Keep(shot);

            var picture = WindowPicture.Load(shot);
            float scale = Math.Min(picture.Width / ReferenceCanvas.Width, picture.Height / ReferenceCanvas.Height);
            var offset = (new Vector2(picture.Width, picture.Height) - ReferenceCanvas.Size * scale) / 2f;
            var min = offset + (tower - new Vector2(TowerHalfSize)) * scale;
            int side = (int)(2f * TowerHalfSize * scale);
            var towerArea = new Region((int)min.X, (int)min.Y, side, side);
            var whole = new Region(0, 0, picture.Width, picture.Height);

            Assert.True(picture.DistinctColours >= 64, "a nearly blank picture: " + picture.DistinctColours + " colours");
            Assert.True(picture.ShareBright(whole, 60) > 0.01, "hardly anything is drawn: " + picture.Describe(whole));
            Assert.True(picture.ShareBright(towerArea) > 0.05, "the tower's area is dark: " + picture.Describe(towerArea));
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { /* A leftover temp folder is harmless. */ }
        }
    }

    /// <summary>One of each kind on places 0, 1, 2 …, all in the team with a copy each. The twenty cost
    /// more points than the tower's top "Turret point" level gives, so the save holds the level they need.</summary>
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
    private static (HashSet<string> Standing, Vector2 Tower) Headless(GameContent content, IReadOnlyDictionary<string, SaveValue> progress)
    {
        using var runtime = new GameRuntime(new GameRuntimeSetup { FixedStep = true });
        SceneCatalog.Register(runtime, content);
        BattleProfile.Fill(runtime.Store, progress);
        var scene = runtime.LoadFirstScene(Stage1.SceneName);
        runtime.Tick(0f);
        var standing = scene.Objects.Where(o => !o.IsRemoving && o.GetComponent<Turret>() is { } t && t is not Tower)
            .Select(o => o.GetComponent<Turret>()!.turretName).ToHashSet();
        var tower = scene.FindComponent<Tower>()!.Transform.Position2;
        return (standing, scene.FindComponent<Camera>()!.WorldToScreen(tower));
    }

    /// <summary>Runs the game on the prepared profile for the frames and waits for it to quit.</summary>
    private static (int ExitCode, string Errors) Run(string folder, IReadOnlyDictionary<string, SaveValue> progress, string shot)
    {
        Assert.False(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")),
            "No X display: run the window tests under xvfb-run, e.g. xvfb-run -a -s \"-screen 0 1280x1024x24\" dotnet test tests/Ringhold.Desktop.Tests");
        string profile = Path.Combine(folder, "profile");
        BattleProfile.Write(profile, progress);
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        foreach (var arg in new[]
                 {
                     Path.Combine(AppContext.BaseDirectory, "Ringhold.dll"), "--profile", profile, "--scene", Stage1.SceneName,
                     "--fixed-step", "--seed", "7", "--frames", Frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--screenshot", shot,
                 })
            start.ArgumentList.Add(arg);
        using var game = Process.Start(start)!;
        var errors = game.StandardError.ReadToEndAsync();
        game.StandardOutput.ReadToEndAsync();
        if (!game.WaitForExit(HangGuard))
        {
            game.Kill(entireProcessTree: true);
            Assert.Fail("the game did not quit within " + HangGuard.TotalMinutes + " minutes");
        }
        game.WaitForExit();
        return (game.ExitCode, errors.Result);
    }

    /// <summary>Keeps the shot for a look when asked to (RINGHOLD_KEEP_SHOTS names a folder).</summary>
    private static void Keep(string shot)
    {
        string? keep = Environment.GetEnvironmentVariable("RINGHOLD_KEEP_SHOTS");
        if (string.IsNullOrEmpty(keep)) return;
        Directory.CreateDirectory(keep);
        File.Copy(shot, Path.Combine(keep, Path.GetFileName(shot)), overwrite: true);
    }
}
