namespace Ringhold.Game.Services;

/// <summary>The in-game review service.</summary>
public interface IReviewService
{
    IReviewManager CreateManager();
}
