using Ringhold.Engine;
using Ringhold.Game.Foundation;

namespace Ringhold.Game.Battle;

/// <summary>The battle's cash: set to the start cash when the battle starts, shown in a counter that
/// rebuilds its text only when the amount or the notation changes, and the buy buttons re-tested with
/// every change.</summary>
public class Cash : Component
{
    /// <summary>Cash of the running battle; every battle sets it afresh.</summary>
    public static float cash;

    public List<float> startCashList = [];
    public float startCash;
    public float precash;
    public Text? numText;
    public IReadOnlyList<string> digitUnit = StaticFunction.digitUnit;
    public UpgradeControll? uCon;
    private NumberNotation shownIn;

    /// <summary>A saved level beyond the list (a damaged save) reads as the nearest level the list has.</summary>
    protected override void Start()
    {
        int level = Store.GetInt(SaveKeys.UtilityStartingCash, 0);
        startCash = startCashList.Count == 0 ? 0f : startCashList[Math.Clamp(level, 0, startCashList.Count - 1)];
        cash = startCash;
    }

    protected override void Update()
    {
        if (cash == precash && StaticFunction.notation == shownIn) return;
        if (numText is not null)
        {
            var line = new TextLine(stackalloc char[TextLine.Room]);
            StaticFunction.WriteCurrency(ref line, cash);
            numText.SetChars(line.Chars);
        }
        precash = cash;
        shownIn = StaticFunction.notation;
        uCon?.CheckCostAll();
    }
}
