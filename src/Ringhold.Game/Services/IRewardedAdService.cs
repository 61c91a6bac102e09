namespace Ringhold.Game.Services;

/// <summary>What an ad request carries besides the unit.</summary>
public sealed record AdRequest(IReadOnlyList<string> Keywords);

/// <summary>The advertising service as the game uses it: loading one rewarded ad for a unit.</summary>
public interface IRewardedAdService
{
    /// <summary>Asks for an ad; <paramref name="answer"/> runs once, later, with the ad and no error, or
    /// with no ad and the error.</summary>
    void LoadRewarded(string adUnitId, AdRequest request, Action<IRewardedAd?, string?> answer);
}

/// <summary>One loaded rewarded ad.</summary>
public interface IRewardedAd
{
    bool CanShow();

    /// <summary>Shows the ad; <paramref name="earned"/> runs once if the viewer earns the reward.</summary>
    void Show(Action earned);

    /// <summary>Releases the ad; it can no longer be shown.</summary>
    void Destroy();
}
