namespace Ringhold.Game.Home;

/// <summary>What the home screen needs of the rewarded-ad service, found on the object tagged
/// "Admob": whether an ad can be shown now, showing it, and taking the home as the receiver of the
/// reward (which calls <see cref="Home.RewardGet"/> once the viewer has earned it).</summary>
public interface IRewardedAd
{
    bool CanShowReward { get; }

    void ShowReward();

    /// <summary>The reward of the next ad goes to the home screen, not to a battle's result.</summary>
    void RewardTo(Home home);
}
