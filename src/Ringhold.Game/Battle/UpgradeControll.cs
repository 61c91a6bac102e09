using System.Numerics;
using Ringhold.Engine;
using Ringhold.Game.Foundation;
using Ringhold.Game.Guidance;
using Ringhold.Game.Turrets;

namespace Ringhold.Game.Battle;

/// <summary>The in-battle upgrade panel of the turret or tower in focus: its tracks two to a line,
/// each with its value and the price of the next buy at the buy quantity, the refund and the
/// control that takes a turret off its place.</summary>
public class UpgradeControll : AmountLabels
{
    public const string MaxText = "Max";

    public TurretSelect tSelect = null!;
    public GameObject upgradeCanvas = null!;
    public List<GameObject> upgradeFrame = [];
    public List<Text> nameText = [];
    public List<Text> unitText = [];
    public List<Text> valueText = [];
    public List<Text> costText = [];
    public List<Button> costButton = [];
    public RectTransform? contentRect;
    public ScrollRect? scroll;
    public float rowHeight;
    public float iniRowHeight;
    public IReadOnlyList<string> digitUnit = StaticFunction.digitUnit;
    public Text? turretText;
    public Text? refundText;
    public GameObject? removeButton;
    public Tower tower = null!;
    public Transform? focusform;
    public Turret? turret;
    public int num;

    /// <summary>The marks of what the cash can buy, kept in step with every buy, removal and quantity.</summary>
    public AffordableMarks? marks;

    // The price each row shows, so re-testing a row against new cash rebuilds its text only when the price changed.
    private readonly List<float> shownCost = [];

    // What a tap on each row's disabled buy button says, made when its price changes.
    private readonly List<string> needText = [];

    protected override void Start() => HideUpgrade();

    /// <summary>Focuses a turret (or the tower) and opens the panel on its tracks.</summary>
    public void DisplayUpgrade(Turret sc)
    {
        turret?.FocusTurret(false);
        turret = sc;
        sc.FocusTurret(true);
        num = sc.upgradeName.Count;
        if (contentRect is not null)
        {
            contentRect.SizeDelta = new Vector2(0f, iniRowHeight + rowHeight * ((num + 1) / 2 - 2));
            contentRect.AnchoredPosition = Vector2.Zero;
        }
        turretText?.Value = sc.turretName;
        foreach (var row in upgradeFrame) row.SetActive(false);
        shownCost.Clear();
        needText.Clear();
        for (int i = 0; i < upgradeFrame.Count; i++)
        {
            shownCost.Add(float.NaN);
            needText.Add("");
        }
        for (int i = 0; i < num && i < upgradeFrame.Count; i++)
        {
            nameText[i].Value = sc.upgradeName[i];
            unitText[i].Value = sc.unit[i];
            CostChange(i);
            ValueChange(i);
            upgradeFrame[i].SetActive(true);
        }
        RefundText();
        upgradeCanvas.SetActive(true);
        removeButton?.SetActive(sc != tower);
        tSelect.InactivatePlaces();
        if (focusform is not null)
        {
            focusform.Position = sc.Transform.Position;
            focusform.GameObject.SetActive(true);
        }
    }

    public void HideUpgrade()
    {
        if (turret is not null)
        {
            turret.FocusTurret(false);
            if (turret == tower) removeButton?.SetActive(true);
            turret = null;
        }
        upgradeCanvas.SetActive(false);
        focusform?.GameObject.SetActive(false);
    }

    public void LevelUpButton(int n)
    {
        if (turret is null) return;
        turret.LevelUp(n);
        marks?.Reprice(turret);
        ValueChange(n);
        CostChange(n);
        RefundText();
    }

    /// <summary>Takes the focused turret off its place: its refund back in cash, its points and one copy freed.</summary>
    public void RemoveButton()
    {
        if (turret is null || turret == tower) return;
        Cash.cash += turret.refund;
        tower.DeltaTurretPoint(-turret.turretCost);
        tSelect.RemoveTurret(turret.turretNum);
        marks?.Forget(turret);
        turret.GameObject.Destroy();
        HideUpgrade();
    }

    public void CostChangeAll()
    {
        marks?.RepriceAll();
        if (turret is null) return;
        for (int i = 0; i < num; i++) CostChange(i);
    }

    public void CheckCostAll()
    {
        marks?.Show(Cash.cash);
        if (turret is null) return;
        for (int i = 0; i < num; i++) CheckCost(i);
    }

    /// <summary>The open panel's values, prices and refund, rewritten.</summary>
    protected override void ShowAmounts()
    {
        if (turret is null) return;
        for (int i = 0; i < num && i < upgradeFrame.Count; i++)
        {
            shownCost[i] = float.NaN;
            CheckCost(i);
            ValueChange(i);
        }
        RefundText();
    }

    private void CostChange(int n)
    {
        turret!.LevelCost(n);
        CheckCost(n);
    }

    private void CheckCost(int n)
    {
        if (n >= costButton.Count) return;
        if (turret!.CheckMaxLevel(n))
        {
            costButton[n].SetInteractable(false, Reasons.AtMax);
            costText[n].Value = MaxText;
            shownCost[n] = float.NaN;
            return;
        }
        float price = turret.cost[n];
        if (shownCost[n] != price)
        {
            costText[n].Value = ValueText(price);
            needText[n] = Reasons.NeedCash(price);
            shownCost[n] = price;
        }
        costButton[n].SetInteractable(price <= Cash.cash, needText[n]);
    }

    private void ValueChange(int n) => valueText[n].Value = ValueText(turret!.value[n]);

    private void RefundText() => refundText?.Value = "+" + ValueText(turret!.refund);

    private static string ValueText(float val) => StaticFunction.ValueText(val);
}
