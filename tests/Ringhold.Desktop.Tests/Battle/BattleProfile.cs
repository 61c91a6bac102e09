using Ringhold.Engine;
using Ringhold.Game.Foundation;
using Ringhold.Game.Guidance;
using Ringhold.Game.Home;

namespace Ringhold.Desktop.Tests.Battle;

/// <summary>Progress prepared for a battle: a save as the home screen would have left it.</summary>
internal static class BattleProfile
{
    public const string CommonName = "Common";

    /// <summary>The first-run roster with three copies of the common turret, so a third can be placed
    /// beside the two on the starting places, and the "Starting cash" level that starts with 200 cash;
    /// every first-time hint seen, so none stands over a panel a test looks at.</summary>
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
        foreach (var hint in Hint.All) entries[hint.SaveKey] = SaveValue.Of(1);
        return entries;
    }

    /// <summary>As above without the starting cash: nothing can be bought until kills pay.</summary>
    public static Dictionary<string, SaveValue> StartingTurretsWithoutCash()
    {
        var entries = ThirdTurretAndCash();
        entries.Remove(SaveKeys.UtilityStartingCash);
        return entries;
    }
}
