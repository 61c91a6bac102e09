namespace Ringhold.Game.Services;

/// <summary>One review flow: ask for it, then launch it.</summary>
public interface IReviewManager
{
    ReviewOperation<ReviewInfo> RequestReviewFlow();

    ReviewOperation LaunchReviewFlow(ReviewInfo info);
}
