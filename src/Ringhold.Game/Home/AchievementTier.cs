using Ringhold.Engine;
using Ringhold.Game.Content;
using Ringhold.Game.Foundation;
using Ringhold.Game.Guidance;

namespace Ringhold.Game.Home;

/// <summary>One tier's milestones, each row measured against the best wave reached in the tier: coin
/// rewards, gem rewards, the unlock of the next tier, and the steps that raise the offline coin and
/// gem rates. Ladders are climbed one step at a time, in order; every collect is saved at once.</summary>
public class AchievementTier : Component
{
    public const int CoinRow = 0, GemRow = 1, NextTierRow = 2, EarnCoinRow = 3, EarnGemRow = 4, Rows = 5;

    public int tier;

    /// <summary>Best wave that unlocks the next tier; unused on the last tier.</summary>
    public int nextTierWave;

    /// <summary>The last tier has no next tier: its row shows as finished, so the unlocked range ends here.</summary>
    public bool lastTier;

    public List<int> coinWave = [];
    public List<float> getCoin = [];
    public List<int> gemWave = [];
    public List<float> getGem = [];
    public List<int> earnCoinWave = [];
    public List<int> earnGemWave = [];

    // Row controls, indexed by row.
    public Slider?[] waveSlider = new Slider?[Rows];
    public Text?[] waveText = new Text?[Rows];
    public GameObject?[] checkBox = new GameObject?[Rows];
    public Button?[] getButton = new Button?[Rows];

    /// <summary>The reward amounts of the coin and gem rows.</summary>
    public Text? coinText;
    public Text? gemText;

    /// <summary>Links to the coin and gem offline stores' recomputing of their rate and cap; empty links are skipped.</summary>
    public Action? offlineCoin;
    public Action? offlineGem;

    public Achievement? achievement;

    /// <summary>Confirms beside a collect button what it paid.</summary>
    public ReasonTip? note;

    public int reachWave;
    public int coinInt;
    public int gemInt;
    public int earnCoinInt;
    public int earnGemInt;

    /// <summary>Reloads the tier's progress and refreshes every row and the notice dot.</summary>
    public void CheckReceive()
    {
        reachWave = Store.GetInt(SaveKeys.Wave(tier), 0);
        // A damaged counter below zero reads as no step taken.
        coinInt = Math.Max(0, Store.GetInt(SaveKeys.CoinInt(tier), 0));
        gemInt = Math.Max(0, Store.GetInt(SaveKeys.GemInt(tier), 0));
        earnCoinInt = Math.Max(0, Store.GetInt(SaveKeys.EarnCoinInt(tier), 0));
        earnGemInt = Math.Max(0, Store.GetInt(SaveKeys.EarnGemInt(tier), 0));
        bool any = LadderRow(CoinRow, coinWave, coinInt, coinText, getCoin);
        any |= LadderRow(GemRow, gemWave, gemInt, gemText, getGem);
        any |= NextTier();
        any |= LadderRow(EarnCoinRow, earnCoinWave, earnCoinInt, null, null);
        any |= LadderRow(EarnGemRow, earnGemWave, earnGemInt, null, null);
        achievement?.Notice(any);
    }

    public void GetCoin()
    {
        float reward = getCoin[coinInt];
        Coin.coin += reward;
        Store.SetInt(SaveKeys.CoinInt(tier), coinInt + 1);
        CheckReceive();
        Confirm(CoinRow, AwayNote.Added(OfflineReward.CoinType, reward));
    }

    public void GetGem()
    {
        float reward = getGem[gemInt];
        Gem.gem += reward;
        Store.SetInt(SaveKeys.GemInt(tier), gemInt + 1);
        CheckReceive();
        Confirm(GemRow, AwayNote.Added(OfflineReward.GemType, reward));
    }

    private void Confirm(int row, string paid)
    {
        if (getButton[row] is { } button) note?.ShowNear(button.GameObject.GetComponent<RectTransform>()!, paid);
    }

    public void UnlockNextTier()
    {
        Tier.reachTier = tier + 1;
        Store.SetInt(SaveKeys.ReachTier, Tier.reachTier);
        CheckReceive();
    }

    public void LevelUpEarnCoin()
    {
        Store.SetInt(SaveKeys.EarnCoinInt(tier), earnCoinInt + 1);
        offlineCoin?.Invoke();
        CheckReceive();
    }

    public void LevelUpEarnGem()
    {
        Store.SetInt(SaveKeys.EarnGemInt(tier), earnGemInt + 1);
        offlineGem?.Invoke();
        CheckReceive();
    }

    /// <summary>Returns whether the row's collect button is enabled.</summary>
    private bool LadderRow(int row, List<int> waves, int k, Text? rewardText, List<float>? rewards)
    {
        if (k >= waves.Count)
        {
            Finished(row);
            rewardText?.Value = "";
            return false;
        }
        if (rewards is not null) rewardText?.Value = StaticFunction.CurrencyText(rewards[k]);
        return Progress(row, waves[k]);
    }

    private bool NextTier()
    {
        if (tier < Tier.reachTier || lastTier)
        {
            Finished(NextTierRow);
            return false;
        }
        return Progress(NextTierRow, nextTierWave);
    }

    private bool Progress(int row, int target)
    {
        bool ready = reachWave >= target;
        checkBox[row]?.SetActive(false);
        getButton[row]?.SetInteractable(ready, Words.Format("home.goals.reach", target, tier));
        waveText[row]?.Value = IntText.Of(reachWave) + " / " + IntText.Of(target);
        waveSlider[row]?.Value = (float)reachWave / target;
        return ready;
    }

    private void Finished(int row)
    {
        checkBox[row]?.SetActive(true);
        getButton[row]?.Interactable = false;
        waveText[row]?.Value = "";
        waveSlider[row]?.Value = 1f;
    }
}
