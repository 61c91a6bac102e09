using Ringhold.Engine;
using Ringhold.Game.Content;
using Ringhold.Game.Foundation;

namespace Ringhold.Game.Home;

/// <summary>The tier panel: steps between the unlocked tiers and shows the selected one's number, its
/// coin bonus and its best wave. The selected tier is what the next battle plays.</summary>
public class Tier : Component
{
    /// <summary>The selected tier, 0 being the first.</summary>
    public static int tier;

    /// <summary>The highest unlocked tier.</summary>
    public static int reachTier;

    /// <summary>Best wave a tier needs before the player may move on to the next unlocked one.</summary>
    public const int UpWave = 100;

    public static readonly Color BonusOutlineColor = new(1f, 0.5f, 1f, 1f);

    public Text? tierText;
    public Text? coinText;
    public Text? waveText;
    public Button? upButton;
    public Button? downButton;

    /// <summary>The battle's coin factor in the selected tier.</summary>
    public float coinBonus;

    public Outline? bonusOutline;
    public Achievement? achievement;

    /// <summary>The battle's coin factor: its tier factor 1 + 0.5 t, doubled at the start of every battle.</summary>
    public static float CoinBonus(int tier) => (1f + 0.5f * tier) * 2f;

    protected override void Start()
    {
        // A damaged store must not select a tier that has no achievement panel or that is still locked.
        int last = achievement is { tierList.Count: > 0 } a ? a.tierList.Count - 1 : int.MaxValue;
        reachTier = Math.Clamp(Store.GetInt(SaveKeys.ReachTier, 0), 0, last);
        tier = Math.Clamp(Store.GetInt(SaveKeys.Tier, 0), 0, reachTier);
        bonusOutline?.Color = BonusOutlineColor;
        TierChange(0);
    }

    /// <summary>The up (+1) and down (−1) buttons; 0 refreshes the panel.</summary>
    public void TierChange(int delta)
    {
        tier += delta;
        coinBonus = CoinBonus(tier);
        int best = Store.GetInt(SaveKeys.Wave(tier), 0);
        tierText?.Value = "Tier " + IntText.Of(tier);
        if (coinText is not null)
        {
            var line = new TextLine(stackalloc char[TextLine.Room]);
            line.Add("x ");
            FixedPointText.Write(ref line, coinBonus, 1);
            coinText.SetChars(line.Chars);
        }
        waveText?.Value = IntText.Of(best);
        downButton?.SetInteractable(tier != 0, Words.Get("home.tier.lowest"));
        upButton?.SetInteractable(tier < reachTier && best >= UpWave, UpReason(best));
        Store.SetInt(SaveKeys.Tier, tier);
        achievement?.CheckAchievement(tier);
    }

    /// <summary>What the player must do before the up button moves on: the next tier is opened by its
    /// goal, which needs a best wave here, and moving up needs <see cref="UpWave"/> here as well.</summary>
    private string UpReason(int best)
    {
        var tiers = achievement?.tierList;
        if (tiers is not null && (tier >= tiers.Count - 1 || tiers[tier].lastTier)) return Words.Format("home.tier.highest", tier);
        bool opened = tier < reachTier;
        int wave = opened || tiers is null ? UpWave : Math.Max(UpWave, tiers[tier].nextTierWave);
        return best < wave || opened
            ? Words.Format("home.tier.reach", wave, tier, tier + 1)
            : Words.Format("home.tier.collect", tier + 1);
    }

    public void LoadScene(string sceneName)
    {
        if (Runtime.Scenes.IsRegistered(sceneName)) Runtime.Scenes.LoadScene(sceneName);
    }
}
