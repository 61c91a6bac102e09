using Ringhold.Engine;
using Ringhold.Game.Services;
using Ringhold.Game.Turrets;

namespace Ringhold.Game.Home;

/// <summary>Esc at home closes the top panel: the name or leaderboard window, the offline or achievement
/// window, a caption box, then an upgrade panel, then the preset editor's list or selection. A modal
/// window that shows keeps Esc for itself. Enter answers the question before a battle with no turret
/// as its highlighted button does, and starts the battle.</summary>
public class HomeKeys : Component
{
    public TowerPreset towerPreset = null!;
    public TouchControllHome touch = null!;
    public UpgradeControllCoin upgradeCoin = null!;
    public UtilityControll upgradeUtility = null!;
    public OfflineControll? offline;
    public Achievement? achievement;
    public Playfab? leaderboard;
    public NameEdit? nameEdit;
    public BattleStart? battleStart;

    protected override void Update()
    {
        if (Runtime.Events.KeysTaken) return;
        if (battleStart is { IsAsking: true } && Runtime.Input.WasPressed(GameKeys.Enter))
        {
            battleStart.StartAnyway();
            return;
        }
        if (!Runtime.Input.WasPressed(GameKeys.Back)) return;
        if (battleStart is { IsAsking: true }) battleStart.Cancel();
        else if (nameEdit is not null && Shown(nameEdit.editFrame)) nameEdit.CloseEdit();
        else if (leaderboard is not null && Shown(leaderboard.board)) leaderboard.CloseLeaderBoard();
        else if (offline is not null && Shown(offline.rewardFrame)) offline.Hide();
        else if (achievement is not null && Shown(achievement.achievementFrame)) achievement.Hide();
        else if (Shown(upgradeCoin.captionFrame)) upgradeCoin.HideCaption();
        else if (Shown(upgradeUtility.captionFrame)) upgradeUtility.HideCaption();
        else if (upgradeCoin.upgradeScroll.ActiveSelf) upgradeCoin.HideUpgrade();
        else if (upgradeUtility.upgradeScroll.ActiveSelf) upgradeUtility.HideUpgrade();
        else
        {
            touch.HideRemove();
            towerPreset.InactivatePlaces();
        }
    }

    private static bool Shown(GameObject? panel) => panel is not null && panel.ActiveInHierarchy;
}
