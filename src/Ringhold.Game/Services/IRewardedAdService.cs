namespace Ringhold.Game.Services;

/// <summary>The advertising service as the game uses it: loading one rewarded ad for a unit.</summary>
public interface IRewardedAdService
{
    /// <summary>Asks for an ad; <paramref name="answer"/> runs once, later, with the ad and no error, or
    /// with no ad and the error.</summary>
    void LoadRewarded(string adUnitId, AdRequest request, Action<IRewardedAd?, string?> answer);
}
