using System.Globalization;
using Ringhold.Engine;
using Ringhold.Game.Foundation;
using Ringhold.Game.Guidance;
using Ringhold.Game.Services;
using Ringhold.Game.Turrets;

namespace Ringhold.Game.Home;

/// <summary>The turret team: a row of slots, each open slot holding one kind or empty, the further
/// slots unlocked with gems. Every change is saved at once and the preset editor rebuilt from it.</summary>
public class TeamTurret : Component
{
    /// <summary>Kind index per slot, or -1; one entry per slot the game has.</summary>
    public List<int> teamNum = [];
    public int unlockSlot;
    public List<float> slotCost = [];
    public List<Button> teamButton = [];
    public List<ShapeIcon> turretImage = [];
    public List<Text> costText = [];
    public List<Text> countText = [];

    /// <summary>Per slot, what marks it closed; shown exactly while the slot is not yet open.</summary>
    public List<GameObject> lockImage = [];
    public Button? unlockSlotButton;
    public Text? unlockCostText;
    public List<ListTurret> listTurret = [];
    public TowerPreset towerPreset = null!;
    public AudioSE? audioSE;

    /// <summary>The gems the unlock button was last tested against; the wallet changes from elsewhere too.</summary>
    private float testedGems = float.NaN;

    protected override void Awake() => LoadSlots();

    protected override void Update()
    {
        if (Gem.gem != testedGems) CheckUnlock();
    }

    /// <summary>Reads the open slots and their kinds. A damaged save never breaks the team: a slot
    /// count beyond the slots is held to them, and a kind that is unknown, cannot fight, stands in an
    /// earlier slot already or sits in a closed slot counts as empty.</summary>
    public void LoadSlots()
    {
        unlockSlot = Math.Clamp(Store.GetInt(SaveKeys.TeamSlot, SaveKeys.DefaultTeamSlots), 0, teamNum.Count);
        for (int i = 0; i < teamNum.Count; i++)
        {
            int stored = i < unlockSlot ? Store.GetInt(SaveKeys.TeamTurret(i), SaveKeys.EmptyKind) : SaveKeys.EmptyKind;
            SetSlot(i, IsUsable(stored, i) ? stored : SaveKeys.EmptyKind);
        }
        CheckUnlock();
    }

    /// <summary>A roster entry's button: the kind goes into the first empty open slot, if any.</summary>
    public void ListButton(int tNum)
    {
        if (tNum < 0 || tNum >= listTurret.Count || !listTurret[tNum].CanJoinTeam || teamNum.Contains(tNum)) return;
        for (int i = 0; i < unlockSlot; i++)
        {
            if (teamNum[i] >= 0) continue;
            SetSlot(i, tNum);
            towerPreset.ResetTeam();
            return;
        }
    }

    /// <summary>A slot's button: the slot is emptied.</summary>
    public void TeamButton(int n)
    {
        SetSlot(n, SaveKeys.EmptyKind);
        towerPreset.ResetTeam();
    }

    /// <summary>Opens the next slot if the gems reach its price.</summary>
    public void UnlockSlotButton()
    {
        if (unlockSlot >= teamNum.Count || Gem.gem < slotCost[unlockSlot]) return;
        audioSE?.RewardGet();
        Gem.gem -= slotCost[unlockSlot];
        unlockSlot++;
        Store.SetInt(SaveKeys.TeamSlot, unlockSlot);
        CheckUnlock();
    }

    /// <summary>Refreshes the copies shown in the open slots.</summary>
    public void SetCount()
    {
        for (int i = 0; i < unlockSlot; i++)
            countText[i].Value = teamNum[i] < 0 ? "" : IntText.Of(DeployCount(teamNum[i]));
    }

    private void SetSlot(int n, int tNum)
    {
        int old = teamNum[n];
        if (old >= 0 && old != tNum && old < listTurret.Count && !HeldElsewhere(old, n)) listTurret[old].ListInteractable(true);
        costText[n].GameObject.SetActive(tNum >= 0);
        if (tNum < 0)
        {
            costText[n].Value = "";
            countText[n].Value = "";
            turretImage[n].Color = Color.Clear;
            teamButton[n].Interactable = false;
        }
        else
        {
            var kind = towerPreset.turretObj[tNum];
            turretImage[n].Shapes = kind.TurretIcon;
            turretImage[n].Color = Color.White;
            costText[n].Value = IntText.Of(kind.Kind.TurretCost);
            countText[n].Value = IntText.Of(DeployCount(tNum));
            teamButton[n].Interactable = true;
            if (tNum < listTurret.Count) listTurret[tNum].ListInteractable(false);
        }
        teamNum[n] = tNum;
        Store.SetInt(SaveKeys.TeamTurret(n), tNum);
    }

    private void CheckUnlock()
    {
        bool more = unlockSlot < teamNum.Count;
        unlockSlotButton?.GameObject.SetActive(more);
        if (more)
        {
            unlockCostText?.Value = slotCost[unlockSlot].ToString(CultureInfo.InvariantCulture);
            unlockSlotButton?.SetInteractable(Gem.gem >= slotCost[unlockSlot], Reasons.NeedGems(slotCost[unlockSlot]));
        }
        testedGems = Gem.gem;
        for (int i = 0; i < teamButton.Count; i++) teamButton[i].GameObject.SetActive(i < unlockSlot);
        for (int i = 0; i < lockImage.Count; i++) lockImage[i].SetActive(i >= unlockSlot);
    }

    private bool IsUsable(int kind, int slot)
    {
        var kinds = towerPreset.turretObj;
        if (kind < 0 || kind >= kinds.Count) return false;
        for (int i = 0; i < slot; i++)
            if (teamNum[i] == kind) return false;
        return true;
    }

    private bool HeldElsewhere(int kind, int slot)
    {
        for (int i = 0; i < teamNum.Count; i++)
            if (i != slot && teamNum[i] == kind) return true;
        return false;
    }

    /// <summary>Copies as the team and the battle read them: 1 when none was ever recorded, never below 0.</summary>
    private int DeployCount(int kind) =>
        Math.Max(0, Store.GetInt(SaveKeys.TurretCount(towerPreset.turretObj[kind].Kind.TurretName), SaveKeys.DefaultDeployCount));
}
