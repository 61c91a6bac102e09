using Ringhold.Engine;
using Ringhold.Game.Turrets;

namespace Ringhold.Game.Home;

/// <summary>The home's pages, switched by a row of tabs: the tower preset, the turret team, the
/// upgrades and the player's profile. Entering a page refreshes what may have changed meanwhile; leaving one closes its panels.</summary>
public class HomeControll : Component
{
    public const int PresetPage = 0;
    public const int TeamPage = 1;
    public const int UpgradePage = 2;
    public const int ProfilePage = 3;

    /// <summary>The pages, one per tab.</summary>
    public List<GameObject> canvas = [];
    public List<Button> button = [];

    /// <summary>Per tab, what marks it as the current one.</summary>
    public List<GameObject> buttonMark = [];
    public int preNum;
    public int startPage = PresetPage;
    public TowerPreset? towerPreset;
    public TeamTurret? teamTurret;
    public TouchControllHome? tCon;
    public UpgradeControllCoin? upgradeCoin;
    public UtilityControll? upgradeUtility;

    protected override void Start() => UIChangeButton(startPage);

    public void UIChangeButton(int num)
    {
        for (int i = 0; i < canvas.Count; i++) canvas[i].SetActive(i == num);
        for (int i = 0; i < button.Count; i++) button[i].Interactable = i != num;
        for (int i = 0; i < buttonMark.Count; i++) buttonMark[i].SetActive(i == num);
        if (num == TeamPage) teamTurret?.SetCount();
        if (num == PresetPage) towerPreset?.DeltaTurretPoint(0);
        if (preNum == UpgradePage)
        {
            upgradeCoin?.HideUpgrade();
            upgradeUtility?.HideUpgrade();
        }
        if (preNum == PresetPage)
        {
            towerPreset?.InactivatePlaces();
            tCon?.HideRemove();
        }
        preNum = num;
    }
}
