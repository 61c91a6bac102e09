using Ringhold.Engine;
using Ringhold.Game.Foundation;
using Ringhold.Game.Home;

namespace Ringhold.Desktop.Tests.Battle;

/// <summary>A profile prepared before the game starts: a save as the home screen would have left it.</summary>
internal static class BattleProfile
{
    public const string CommonName = "Common";

    /// <summary>The first-run roster with three copies of the common turret, so a third can be placed
    /// beside the two on the starting places, and the "Starting cash" level that starts with 200 cash.</summary>
    public static Dictionary<string, SaveValue> ThirdTurretAndCash()
    {
        var entries = new Dictionary<string, SaveValue>
        {
            [SaveKeys.FirstSetup] = SaveValue.Of(1),
            [SaveKeys.TurretCount(CommonName)] = SaveValue.Of(3),
            [SaveKeys.TeamTurret(0)] = SaveValue.Of(0),
            [SaveKeys.UtilityStartingCash] = SaveValue.Of(3),
        };
        foreach (int place in FirstSetUp.StartPlaces) entries[SaveKeys.TowerPreset(place)] = SaveValue.Of(0);
        return entries;
    }

    /// <summary>Writes the save into the profile folder the way the game writes it.</summary>
    public static void Write(string folder, IReadOnlyDictionary<string, SaveValue> entries)
    {
        Directory.CreateDirectory(folder);
        using var log = new DeviceLog();
        Assert.True(new FileSaveBackend(folder, log).Write(entries), "the prepared save could not be written to " + folder);
    }

    /// <summary>The same progress in a memory store, for laying the screen out headless.</summary>
    public static void Fill(SaveStore store, IReadOnlyDictionary<string, SaveValue> entries)
    {
        foreach (var (key, value) in entries)
        {
            switch (value.Kind)
            {
                case SaveKind.Int: store.SetInt(key, value.Int); break;
                case SaveKind.Float: store.SetFloat(key, value.Float); break;
                default: store.SetString(key, value.Text ?? ""); break;
            }
        }
    }
}
