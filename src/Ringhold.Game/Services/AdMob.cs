using Ringhold.Engine;
using Ringhold.Game.Battle;

namespace Ringhold.Game.Services;

/// <summary>Holds one loaded rewarded ad, shows it when a reward button asks, pays the reward to the
/// screen that registered last (a battle's result, else the home) and then loads the next ad. Lives
/// on the kept object tagged "Admob".</summary>
public sealed class AdMob : Component
{
    public const string Tag = "Admob";

    public IRewardedAd? rewardedAd;
    public Result? result;
    public Home.Home? home;
    public string adUnitId = AdSettings.Default.AdUnitId;
    public string keyword = AdSettings.Default.Keyword;
    public IRewardedAdService service = null!;

    /// <summary>Only the answer to the latest request is kept: an older one arriving late is released.</summary>
    private int latestRequest;

    /// <summary>The first ad, once the advertising service is ready.</summary>
    public void RequestAds() => RequestReward();

    public void RequestReward()
    {
        rewardedAd?.Destroy();
        rewardedAd = null;
        int request = ++latestRequest;
        // Answers may come from any thread; the held ad is only touched on the main thread.
        service.LoadRewarded(adUnitId, new AdRequest([keyword]),
            (ad, error) => Runtime.MainThread.Enqueue(() => Loaded(request, ad, error)));
    }

    public void ShowReward()
    {
        if (CheckAdLoaded()) rewardedAd!.Show(() => Runtime.MainThread.Enqueue(Earned));
    }

    public bool CheckAdLoaded() => rewardedAd is not null && rewardedAd.CanShow();

    public void GetReward()
    {
        if (result is not null && result.GameObject.Exists) result.RewardGet();
        else if (home is not null && home.GameObject.Exists) home.RewardGet();
    }

    /// <summary>A failed load keeps no ad and is not retried.</summary>
    private void Loaded(int request, IRewardedAd? ad, string? error)
    {
        if (request == latestRequest && ad is not null && error is null && GameObject.Exists) rewardedAd = ad;
        else ad?.Destroy();
    }

    private void Earned()
    {
        if (!GameObject.Exists) return;
        GetReward();
        RequestReward();
    }
}
