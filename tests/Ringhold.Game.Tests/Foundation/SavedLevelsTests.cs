using System.Text.Json;
using Ringhold.Engine;
using Ringhold.Game.Content;
using Ringhold.Game.Foundation;
using Ringhold.Game.Tests.Support;

namespace Ringhold.Game.Tests.Foundation;

/// <summary>A save the game wrote while turrets still read their tracks by position keeps every
/// permanent level: track levels are keyed by kind and upgrade name, never by a track's place.</summary>
[Collection("GameGlobals")]
public sealed class SavedLevelsTests
{
    private static readonly string Fixture = Path.Combine(AppContext.BaseDirectory, "Foundation", "Saves", "levels-save.json");

    [Fact]
    public void Every_level_of_the_older_save_is_read_by_its_track()
    {
        string folder = Directory.CreateTempSubdirectory("ringhold-levels").FullName;
        try
        {
            File.Copy(Fixture, Path.Combine(folder, FileSaveBackend.SaveFileName));
            using var log = new DeviceLog();
            using var world = new BattleWorld(content: ContentSet.LoadDefault(), saves: new FileSaveBackend(folder, log));
            var read = new HashSet<string>(StringComparer.Ordinal);

            var turrets = world.Content.Turrets.Select(k => world.AddTurret(k.TurretNum)).Append<Ringhold.Game.Turrets.Turret>(world.AddTower());
            foreach (var turret in turrets)
                for (int t = 0; t < turret.level.Count; t++)
                {
                    string key = SaveKeys.TurretTrack(turret.turretName, turret.upgradeName[t]);
                    if (!world.Store.HasKey(key)) continue;
                    read.Add(key);
                    Assert.Equal(world.Store.GetInt(key), turret.level[t]);
                    Assert.Equal(turret.iniValue[t] + turret.deltaValue[t] * turret.level[t], turret.value[t]);
                }

            Assert.Empty(SavedTrackKeys(world.Content).Except(read));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>The fixture's integer entries that are levels: all but the copy counts and the tier.</summary>
    private static IEnumerable<string> SavedTrackKeys(GameContent content)
    {
        using var json = JsonDocument.Parse(File.ReadAllText(Fixture));
        var counts = content.Turrets.Select(k => SaveKeys.TurretCount(k.Kind.TurretName)).Append(SaveKeys.ReachTier).ToHashSet();
        return [.. json.RootElement.GetProperty("entries").GetProperty("int").EnumerateObject().Select(p => p.Name).Where(n => !counts.Contains(n))];
    }
}
