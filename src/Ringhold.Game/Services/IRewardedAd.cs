namespace Ringhold.Game.Services;

/// <summary>One loaded rewarded ad.</summary>
public interface IRewardedAd
{
    bool CanShow();

    /// <summary>Shows the ad; <paramref name="earned"/> runs once if the viewer earns the reward.</summary>
    void Show(Action earned);

    /// <summary>Releases the ad; it can no longer be shown.</summary>
    void Destroy();
}
