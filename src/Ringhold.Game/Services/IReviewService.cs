namespace Ringhold.Game.Services;

/// <summary>The in-game review service.</summary>
public interface IReviewService
{
    IReviewManager CreateManager();
}

/// <summary>One review flow: ask for it, then launch it.</summary>
public interface IReviewManager
{
    ReviewOperation<ReviewInfo> RequestReviewFlow();

    ReviewOperation LaunchReviewFlow(ReviewInfo info);
}
