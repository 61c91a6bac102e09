using Ringhold.Engine;
using Ringhold.Game.Foundation;

namespace Ringhold.Game.Battle;

/// <summary>The buy quantity of in-battle upgrades: a wrapping choice among the quantities the
/// "Buy multiplier" utility has opened; the choice carries over to the next battle.</summary>
public class Multiplier : Component
{
    /// <summary>The most levels one in-battle buy adds.</summary>
    public static int multi = 1;

    public List<int> multiList = [1];
    public int num;
    public int level;
    public Text? multiText;
    public UpgradeControll? uCon;

    /// <summary>A saved level or index beyond the list (a damaged save) is held to what the list has.</summary>
    protected override void Start()
    {
        level = Math.Clamp(Store.GetInt(SaveKeys.UtilityBuyMultiplier, 0) + 1, 0, multiList.Count - 1);
        num = Store.GetInt(SaveKeys.MultiNum, 0);
        multi = multiList[Math.Clamp(num, 0, multiList.Count - 1)];
        BuyMultiButton(0);
    }

    public void BuyMultiButton(int delta)
    {
        num += delta;
        if (num > level) num = 0;
        else if (num < 0) num = level;
        multi = multiList[num];
        Store.SetInt(SaveKeys.MultiNum, num);
        multiText?.Value = "x " + IntText.Of(multi);
        uCon?.CostChangeAll();
    }
}
