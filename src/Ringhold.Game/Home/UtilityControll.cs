using System.Numerics;
using Ringhold.Engine;
using Ringhold.Game.Foundation;

namespace Ringhold.Game.Home;

/// <summary>The panel of utility upgrades on the upgrade page: it reloads every row from the store
/// when it opens and gives way to the permanent-upgrade panel.</summary>
public class UtilityControll : Component
{
    public List<UtilityUpgrade> upgrade = [];
    public GameObject upgradeScroll = null!;
    public RectTransform? contentRect;
    public RectTransform? focusform;
    public float focusMargin;

    /// <summary>Name, description, current value, next level's value.</summary>
    public List<Text> captionText = [];
    public GameObject? captionFrame;
    public UpgradeControllCoin? upgradeControll;

    protected override void Start() => HideUpgrade();

    /// <summary>Opens the panel, marking the entry that opened it.</summary>
    public void DisplayUpgrade(RectTransform utilityform)
    {
        upgradeControll?.HideUpgrade();
        foreach (var row in upgrade) row.SetUpgrade();
        if (focusform is not null) UiFocus.Cover(focusform, utilityform, focusMargin);
        contentRect?.AnchoredPosition = Vector2.Zero;
        HideCaption();
        upgradeScroll.SetActive(true);
    }

    /// <summary>Hides the marker and the panel with its caption box.</summary>
    public void HideUpgrade()
    {
        focusform?.GameObject.SetActive(false);
        HideCaption();
        upgradeScroll.SetActive(false);
    }

    /// <summary>A row's info button: the utility, its description, its value now and at the next level, each with its unit.</summary>
    public void DisplayCaption(UtilityUpgrade sc)
    {
        if (captionText.Count < 4) return;
        captionText[0].Value = sc.upgradeName;
        captionText[1].Value = CaptionLines.Wrap(sc.caption);
        captionText[2].Value = StaticFunction.ValueText(sc.value[sc.level]) + sc.unit;
        captionText[3].Value = sc.level < sc.MaxLevel ? StaticFunction.ValueText(sc.value[sc.level + 1]) + sc.unit : "";
        captionFrame?.SetActive(true);
    }

    public void HideCaption() => captionFrame?.SetActive(false);

    /// <summary>Every row against the wallets as they are now.</summary>
    public void CheckCostAll()
    {
        foreach (var row in upgrade) row.CheckCost();
    }
}
