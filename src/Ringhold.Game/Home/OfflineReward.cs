using Ringhold.Engine;
using Ringhold.Game.Battle;
using Ringhold.Game.Content;
using Ringhold.Game.Foundation;
using Ringhold.Game.Guidance;

namespace Ringhold.Game.Home;

/// <summary>One offline store, of coins or of gems: it fills in real time at a rate up to a cap, both
/// set by the earning steps taken over the unlocked tiers, and empties into its wallet when collected.
/// Progress builds towards the next unit; whole units wait in the store.</summary>
public class OfflineReward : Component
{
    public const string CoinType = SaveKeys.CoinStore;
    public const string GemType = SaveKeys.GemStore;

    /// <summary>A damaged "reachTier" cannot make the earning level read through an endless run of tiers.</summary>
    public const int TierLimit = 100;

    /// <summary>"coin" or "gem": the wallet, the earning keys and the store keys.</summary>
    public string type = CoinType;

    /// <summary>Rate and cap by earning level.</summary>
    public List<float> speedList = [];
    public List<float> maxList = [];

    /// <summary>Progress a real second.</summary>
    public float earnSpeed;

    /// <summary>The cap in whole units; before loading, what a fresh store holds.</summary>
    public float maxValue;

    /// <summary>Progress that makes one unit; a whole number of 1 or more.</summary>
    public float maxSlidValue = 60f;

    /// <summary>Units waiting to be collected, 0 to the cap.</summary>
    public float nowValue;

    /// <summary>Progress towards the next unit, 0 up to a unit.</summary>
    public float slidValue;

    public Slider? slider;
    public Text? valueText;

    /// <summary>How often a unit comes in at the rate now.</summary>
    public Text? rateText;
    public Button? button;

    /// <summary>Confirms beside the collect button what it paid.</summary>
    public ReasonTip? note;
    public OfflineControll? controll;

    private string valueKey = "";
    private string slidKey = "";

    /// <summary>The earning level reached: the earning steps taken over the unlocked tiers.</summary>
    public int Level { get; private set; }

    /// <summary>Real seconds until the store is full at its rate now; 0 when full, endless at rate 0.</summary>
    public float SecondsToFill =>
        nowValue >= maxValue ? 0f
        : earnSpeed > 0f ? MathF.Max(0f, ((maxValue - nowValue) * maxSlidValue - slidValue) / earnSpeed)
        : float.PositiveInfinity;

    protected override void Awake()
    {
        valueKey = SaveKeys.OfflineValue(type);
        slidKey = SaveKeys.OfflineSlid(type);
        LoadValues(maxValue);
        SetEarning();
        // A store saved under a higher cap than the one read now holds no more than the cap.
        if (nowValue >= maxValue)
        {
            nowValue = maxValue;
            slidValue = 0f;
        }
        if (slidValue >= maxSlidValue) slidValue = 0f;
        ValueText();
        ShowSlider();
    }

    protected override void Start()
    {
        if (Result.realTime > 0f) AddOffLineTime(Result.realTime);
        button?.Interactable = nowValue > 0f;
    }

    /// <summary>Real time, so the battle's game speed never touches the home accrual.</summary>
    protected override void Update()
    {
        if (nowValue >= maxValue) return;
        slidValue += Time.UnscaledDeltaTime * earnSpeed;
        if (slidValue >= maxSlidValue)
        {
            ToUnits(slidValue);
            if (nowValue >= maxValue)
            {
                nowValue = maxValue;
                slidValue = 0f;
            }
            button?.Interactable = true;
            ValueText();
        }
        ShowSlider();
    }

    /// <summary>Rate and cap at the earning level the saved steps give; called again after each step.</summary>
    public void SetEarning()
    {
        int reach = Math.Min(Store.GetInt(SaveKeys.ReachTier, 0), TierLimit);
        long steps = 0;
        for (int t = 0; t <= reach; t++)
            steps += Math.Max(0, Store.GetInt(type == GemType ? SaveKeys.EarnGemInt(t) : SaveKeys.EarnCoinInt(t), 0));
        Level = (int)Math.Min(steps, speedList.Count - 1);
        earnSpeed = speedList[Level];
        maxValue = maxList[Level];
        rateText?.Value = RateText(earnSpeed, maxSlidValue);
        ValueText();
    }

    /// <summary>"+1 every 2m 00s" while one unit takes a second or more; faster, how many come a second
    /// ("+2.50 a second"), which "+1 every 0s" would hide.</summary>
    public static string RateText(float earnSpeed, float fill)
    {
        if (!(earnSpeed > 0f)) return "";
        float interval = fill / earnSpeed;
        return interval >= 1f ? Words.Format("home.offline.rate", AwayNote.Duration(interval))
            : Words.Format("home.offline.ratePerSecond", StaticFunction.ValueText(earnSpeed / fill));
    }

    /// <summary>Adds t seconds of accrual at once (a battle just left, the time the app was away). A
    /// store that reaches its cap stops there and raises the notice mark, also when it was full already.</summary>
    public void AddOffLineTime(float t)
    {
        // Time never runs backwards into a store, and an endless absence counts as a very long one.
        float seconds = t >= 0f ? MathF.Min(t, float.MaxValue) : 0f;
        ToUnits(slidValue + (double)earnSpeed * seconds);
        if (nowValue >= maxValue)
        {
            nowValue = maxValue;
            slidValue = 0f;
            controll?.Notice();
        }
        ShowSlider();
        if (nowValue < 0f || slidValue < 0f) LoadValues(0f);
        ValueText();
        if (nowValue > 0f) button?.Interactable = true;
    }

    /// <summary>The collect button, enabled only while the store holds something; what it paid is
    /// confirmed beside it ("+120 coins").</summary>
    public void GetButton()
    {
        float collected = nowValue;
        if (type == GemType) Gem.gem += nowValue;
        else Coin.coin += nowValue;
        nowValue = 0f;
        ValueText();
        button?.Interactable = false;
        if (collected > 0f && button is not null) note?.ShowNear(button.GameObject.GetComponent<RectTransform>()!, AwayNote.Added(type, collected));
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) SaveValues();
    }

    protected override void OnDestroy() => SaveValues();

    /// <summary>Whole units out of progress p, in double precision so a long absence cannot overflow
    /// the count; what is left stays as progress.</summary>
    private void ToUnits(double p)
    {
        double n = Math.Floor(Math.Truncate(p) / Math.Truncate(maxSlidValue));
        slidValue = (float)(p - maxSlidValue * n);
        nowValue = (float)(nowValue + n);
    }

    /// <summary>A damaged amount (negative, not a number) reads as 0.</summary>
    private void LoadValues(float nowDefault)
    {
        nowValue = Readable(Store.GetFloat(valueKey, nowDefault));
        slidValue = Readable(Store.GetFloat(slidKey, 0f));
    }

    private static float Readable(float stored) => stored >= 0f && float.IsFinite(stored) ? stored : 0f;

    private void SaveValues()
    {
        Store.SetFloat(valueKey, nowValue);
        Store.SetFloat(slidKey, slidValue);
    }

    private void ShowSlider() => slider?.Value = slidValue / maxSlidValue;

    private void ValueText() => valueText?.Value = FixedPointText.Format(nowValue, 0) + " / " + FixedPointText.Format(maxValue, 0);
}
