using Ringhold.Engine;
using Ringhold.Game.Content;
using Ringhold.Game.Foundation;

namespace Ringhold.Game.Home;

/// <summary>One utility upgrade: a ladder of levels bought one at a time with coins or gems. Its level
/// is saved under "Utility" + its name, which the battle turns into its effect.</summary>
public class UtilityUpgrade : AmountLabels
{
    public string upgradeName = "";
    public string caption = "";
    public string unit = "";
    public int costType;

    /// <summary>The value at each level; its length − 1 is the top level.</summary>
    public List<float> value = [];

    /// <summary>Entry L is the price of going from level L to L + 1.</summary>
    public List<float> cost = [];
    public int level;
    public int m;
    public float totalCost;
    public Text? valueText;
    public Text? unitText;
    public Text? costText;
    public Button? costButton;

    /// <summary>The panel, told after a buy so every row is tested against the reduced wallet.</summary>
    public UtilityControll? utilityControll;

    public int MaxLevel => value.Count - 1;

    /// <summary>Loads and shows the row; a damaged level beyond the ladder reads as its nearest end.</summary>
    public void SetUpgrade()
    {
        level = Math.Clamp(Store.GetInt(SaveKeys.Utility(upgradeName), 0), 0, MaxLevel);
        unitText?.Value = unit;
        ValueText();
        CheckCost();
    }

    /// <summary>The buy button, enabled only while the wallet reaches the price.</summary>
    public void LevelUpButton()
    {
        TotalCost();
        if (costType == UtilityDef.GemPriced) Gem.gem -= totalCost;
        else Coin.coin -= totalCost;
        level += m;
        Store.SetInt(SaveKeys.Utility(upgradeName), level);
        ValueText();
        if (utilityControll is not null) utilityControll.CheckCostAll();
        else CheckCost();
    }

    public void CheckCost()
    {
        if (level >= MaxLevel)
        {
            costButton?.Interactable = false;
            costText?.Value = UpgradeControllCoin.MaxText;
            return;
        }
        TotalCost();
        float wallet = costType == UtilityDef.GemPriced ? Gem.gem : Coin.coin;
        costButton?.Interactable = wallet >= totalCost;
        costText?.Value = StaticFunction.ValueText(totalCost);
    }

    protected override void ShowAmounts()
    {
        if (value.Count == 0) return;
        ValueText();
        CheckCost();
    }

    /// <summary>One level per press below the top, none at it.</summary>
    private void TotalCost()
    {
        m = level < MaxLevel ? 1 : 0;
        totalCost = m == 1 ? cost[level] : 0f;
    }

    private void ValueText() => valueText?.Value = StaticFunction.ValueText(value[level]);
}
