using Ringhold.Engine;

namespace Ringhold.Game.Services;

/// <summary>The rating button: asks the review service for its flow and launches it. Whether a window
/// shows is the service's affair; errors are only logged.</summary>
public sealed class RequestReview : Component
{
    public const string RequestLog = "request";
    public const string ShowLog = "show";
    public const string ErrorLog = "error";

    public IReviewService? service;

    public void Request()
    {
        Log.Write(RequestLog);
        StartRoutine(Review());
    }

    private IEnumerator<Wait> Review()
    {
        Log.Write(ShowLog);
        if (service is null)
        {
            Log.Write(ErrorLog);
            yield break;
        }
        var manager = service.CreateManager();
        var flow = manager.RequestReviewFlow();
        while (!flow.IsDone) yield return Wait.NextFrame;
        if (flow.Error is not null || flow.Result is null)
        {
            Log.Write(ErrorLog);
            yield break;
        }
        var launch = manager.LaunchReviewFlow(flow.Result);
        while (!launch.IsDone) yield return Wait.NextFrame;
        if (launch.Error is not null) Log.Write(ErrorLog);
    }
}
