using System.Collections.Concurrent;

namespace Ringhold.Engine;

/// <summary>Work handed to the main thread by worker threads and service callbacks; run once per
/// model frame after the routines.</summary>
public sealed class MainThreadQueue
{
    private readonly ConcurrentQueue<Action> pending = new();

    public void Enqueue(Action action) => pending.Enqueue(action);

    /// <summary>Runs what was queued before this call; work queued meanwhile waits for the next frame.</summary>
    internal void Drain(DeviceLog log)
    {
        for (int n = pending.Count; n > 0 && pending.TryDequeue(out var action); n--)
        {
            try
            {
                action();
            }
            catch (Exception e)
            {
                log.Write("error " + e.GetType().Name + ": " + e.Message);
            }
        }
    }
}
