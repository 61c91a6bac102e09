using System.Globalization;
using System.Numerics;
using Ringhold.Engine;
using Ringhold.Game.Foundation;
using Ringhold.Game.Guidance;
using Ringhold.Game.Turrets;

namespace Ringhold.Game.Home;

/// <summary>The permanent-upgrade panel of one kind or of the tower, opened from its tree node: a row
/// per track with its value and the coin price of the next permanent level, the kind's total level,
/// and the gem price of a further copy. What is bought is saved at once and is where every later
/// battle starts from.</summary>
public class UpgradeControllCoin : AmountLabels
{
    public const string MaxText = "Max";
    public const string LevelPrefix = "Level ";

    /// <summary>The descriptions of the four tracks every turret kind has.</summary>
    public static readonly IReadOnlyDictionary<string, string> StandardCaptions = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        [SaveKeys.DamageTrack] = "Damage per projectile.",
        [SaveKeys.AttackSpeedTrack] = "Attacks per second.",
        [SaveKeys.RangeTrack] = "Range for detecting enemies. Effective range of attack.",
        [SaveKeys.RotationSpeedTrack] = "Turret rotation speed.",
    };

    public int coinUpgradeFactor = 1;
    public List<int> upgradeLevel = [];
    public List<float> value = [];
    public List<float> cost = [];
    public int num;
    public int count;
    public int totalLevel;
    public List<GameObject> upgradeFrame = [];
    public List<Text> nameText = [];
    public List<Text> valueText = [];
    public List<Text> unitText = [];
    public List<Text> costText = [];
    public List<Button> costButton = [];

    /// <summary>Track name, description, current value, next level's value.</summary>
    public List<Text> captionText = [];
    public GameObject? captionFrame;
    public Text? turretText;
    public Text? pointText;
    public Text? levelText;
    public Text? countText;
    public Text? countCostText;
    public Button? countButton;

    /// <summary>The copies' controls, shown only for a kind that has copies to buy.</summary>
    public GameObject? countFrame;
    public Color noCopyColor = new(1f, 0f, 0f, 1f);
    public Color copyColor = Color.White;
    public RectTransform? contentRect;
    public float rowHeight;
    public float iniRowHeight;
    public GameObject upgradeScroll = null!;
    public RectTransform? focusform;
    public float focusMargin;
    public ListTurret? listTurret;
    public TreeTurret? treeTurret;

    /// <summary>The kind shown; it stays set after the panel closes.</summary>
    public HomeKind? turret;
    public TowerPreset? towerPreset;
    public UtilityControll? utilityControll;

    protected override void Start() => HideUpgrade();

    /// <summary>Opens the panel on the kind of a tree node (and its roster entry; none for the tower).</summary>
    public void DisplayUpgrade(ListTurret? sc, TreeTurret treeSc)
    {
        utilityControll?.HideUpgrade();
        treeTurret = treeSc;
        listTurret = sc;
        turret = treeSc.turret;
        num = turret.Tracks.Count;
        if (contentRect is not null)
        {
            // Tracks stand two to a line; the base height holds two lines.
            contentRect.SizeDelta = new Vector2(contentRect.SizeDelta.X, iniRowHeight + rowHeight * ((num + 1) / 2 - 2));
            contentRect.AnchoredPosition = Vector2.Zero;
        }
        HideCaption();
        turretText?.Value = turret.TurretName;
        pointText?.Value = IntText.Of(turret.TurretCost);
        SetCountButton();
        foreach (var row in upgradeFrame) row.SetActive(false);
        upgradeLevel = new List<int>(new int[num]);
        value = new List<float>(new float[num]);
        cost = new List<float>(new float[num]);
        totalLevel = 0;
        for (int i = 0; i < num; i++)
        {
            upgradeLevel[i] = SavedLevel.Read(Store, turret.TurretName, turret.Tracks[i].UpgradeName, turret.Tracks[i].MaxLevel);
            totalLevel += upgradeLevel[i];
            if (i >= upgradeFrame.Count) continue;
            nameText[i].Value = turret.Tracks[i].UpgradeName;
            unitText[i].Value = turret.Tracks[i].Unit;
            CostChange(i);
            ValueChange(i);
            upgradeFrame[i].SetActive(true);
        }
        levelText?.Value = LevelPrefix + IntText.Of(totalLevel);
        if (focusform is not null && treeSc.GameObject.GetComponent<RectTransform>() is { } node) UiFocus.Cover(focusform, node, focusMargin);
        upgradeScroll.SetActive(true);
    }

    /// <summary>Hides the marker and the panel with its caption box.</summary>
    public void HideUpgrade()
    {
        focusform?.GameObject.SetActive(false);
        HideCaption();
        upgradeScroll.SetActive(false);
    }

    /// <summary>Row n's buy button: one permanent level for the price shown. The button is enabled
    /// only while the coins reach it.</summary>
    public void LevelUpButtonCoin(int n)
    {
        if (turret is null || n >= num) return;
        int step = upgradeLevel[n] < turret.Tracks[n].MaxLevel ? 1 : 0;
        Coin.coin -= cost[n];
        upgradeLevel[n] += step;
        Store.SetInt(TrackKey(n), upgradeLevel[n]);
        totalLevel += step;
        treeTurret?.LevelUp(step);
        levelText?.Value = LevelPrefix + IntText.Of(totalLevel);
        ValueChange(n);
        CostChange(n);
        CheckCostAll();
        // The turrets standing on the preset page are real ones: rebuilt, they show the new level.
        towerPreset?.ResetTeam();
    }

    /// <summary>Buys one more copy for its gem price; the roster and the preset editor follow.</summary>
    public void CountButton()
    {
        if (turret is null || count >= turret.CountCost.Count) return;
        Gem.gem -= turret.CountCost[count];
        count++;
        Store.SetInt(SaveKeys.TurretCount(turret.TurretName), count);
        SetCountButton();
        listTurret?.SetCount();
        towerPreset?.ResetTeam();
    }

    /// <summary>Row n's info button: the track, its description, its value now and at the next level, each with its unit.</summary>
    public void DisplayCaption(int n)
    {
        if (turret is null || n >= num || captionText.Count < 4) return;
        var track = turret.Tracks[n];
        captionText[0].Value = track.UpgradeName;
        captionText[1].Value = CaptionLines.Wrap(StandardCaptions.TryGetValue(track.UpgradeName, out var standard) ? standard : track.Caption);
        captionText[2].Value = StaticFunction.ValueText(value[n]) + track.Unit;
        captionText[3].Value = upgradeLevel[n] < track.MaxLevel ? StaticFunction.ValueText(ValueAt(n, upgradeLevel[n] + 1)) + track.Unit : "";
        captionFrame?.SetActive(true);
    }

    public void HideCaption() => captionFrame?.SetActive(false);

    /// <summary>Prices every row afresh; nothing while no kind has been shown.</summary>
    public void CostChangeAll()
    {
        if (turret is null) return;
        for (int i = 0; i < num && i < costButton.Count; i++) CostChange(i);
    }

    /// <summary>Re-tests every row's button against the coins; nothing while no kind has been shown.</summary>
    public void CheckCostAll()
    {
        if (turret is null) return;
        for (int i = 0; i < num && i < costButton.Count; i++) CheckCost(i);
    }

    /// <summary>The shown kind's values and prices, rewritten; nothing while no kind has been shown.</summary>
    protected override void ShowAmounts()
    {
        if (turret is null) return;
        CheckCostAll();
        for (int i = 0; i < num && i < valueText.Count; i++) ValueChange(i);
    }

    /// <summary>The coin price of the next permanent level: costFactor × (L + 1)² × coinUpgradeFactor, 0 at the top.</summary>
    public float LevelCost(int n)
    {
        var track = turret!.Tracks[n];
        int level = upgradeLevel[n];
        if (level >= track.MaxLevel) return 0f;
        float next = level + 1;
        float price = track.CostFactor * (next * next);
        return price * coinUpgradeFactor;
    }

    public void CostChange(int n)
    {
        cost[n] = LevelCost(n);
        CheckCost(n);
    }

    private void CheckCost(int n)
    {
        if (upgradeLevel[n] >= turret!.Tracks[n].MaxLevel)
        {
            costButton[n].SetInteractable(false, Reasons.AtMax);
            costText[n].Value = MaxText;
            return;
        }
        costButton[n].SetInteractable(cost[n] <= Coin.coin, Reasons.NeedCoins(cost[n]));
        costText[n].Value = StaticFunction.ValueText(cost[n]);
    }

    private void ValueChange(int n)
    {
        value[n] = ValueAt(n, upgradeLevel[n]);
        if (n < valueText.Count) valueText[n].Value = StaticFunction.ValueText(value[n]);
    }

    /// <summary>The same rule the battle uses: iniValue + deltaValue × level.</summary>
    private float ValueAt(int n, int level) => turret!.Tracks[n].IniValue + turret.Tracks[n].DeltaValue * level;

    /// <summary>The copies owned; the copy button offers the next copy while prices remain.</summary>
    private void SetCountButton()
    {
        var prices = turret!.CountCost;
        count = Math.Max(0, Store.GetInt(SaveKeys.TurretCount(turret.TurretName), SaveKeys.DefaultRosterCount));
        countFrame?.SetActive(prices.Count > 0);
        if (countText is not null)
        {
            countText.Value = IntText.Of(count);
            countText.Color = count == 0 && prices.Count > 0 ? noCopyColor : copyColor;
        }
        if (countButton is null) return;
        bool more = count < prices.Count;
        countButton.GameObject.SetActive(more);
        if (!more) return;
        countButton.SetInteractable(prices[count] <= Gem.gem, Reasons.NeedGems(prices[count]));
        countCostText?.Value = prices[count].ToString(CultureInfo.InvariantCulture);
    }

    private string TrackKey(int n) => SaveKeys.TurretTrack(turret!.TurretName, turret.Tracks[n].UpgradeName);
}
