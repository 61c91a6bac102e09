using Ringhold.Engine;

namespace Ringhold.Game.Services;

/// <summary>Brings a service's answer back to the main thread, where the component that asked handles
/// it, unless the component has been removed meanwhile.</summary>
public static class LeaderboardAnswers
{
    public static void OnMainThread<T>(this Task<T> call, Component owner, Action<T> handle) where T : ILeaderboardAnswer<T>
    {
        var queue = owner.Runtime.MainThread;
        call.ContinueWith(done =>
        {
            var answer = done.IsCompletedSuccessfully ? done.Result : T.Failure(FailureText(done));
            queue.Enqueue(() =>
            {
                if (owner.GameObject.Exists && !owner.GameObject.IsRemoving) handle(answer);
            });
        }, CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    private static string FailureText(Task done) =>
        done.Exception?.GetBaseException().Message ?? "request cancelled";
}
