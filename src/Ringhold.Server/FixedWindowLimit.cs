using System.Collections.Concurrent;

namespace Ringhold.Server;

/// <summary>So many takes per key in each window; a key's window opens with its first take. A refusal
/// says exactly how long until that key's window reopens. Windows that have run out are swept away
/// once a window, so made-up keys cannot pile up.</summary>
public sealed class FixedWindowLimit(int permits, TimeSpan window, TimeProvider time)
{
    private readonly ConcurrentDictionary<string, Counter> counters = new(StringComparer.Ordinal);
    private long nextSweepTicks;

    /// <summary>True when the key may go on; otherwise <paramref name="retryAfter"/> is the time left in its window.</summary>
    public bool TryTake(string key, out TimeSpan retryAfter)
    {
        long now = time.GetUtcNow().UtcTicks;
        SweepIfDue(now);
        var counter = counters.GetOrAdd(key, static (_, start) => new Counter(start), now);
        lock (counter)
        {
            if (now - counter.StartTicks >= window.Ticks)
            {
                counter.StartTicks = now;
                counter.Used = 0;
            }
            if (counter.Used < permits)
            {
                counter.Used++;
                retryAfter = TimeSpan.Zero;
                return true;
            }
            retryAfter = TimeSpan.FromTicks(counter.StartTicks + window.Ticks - now);
            return false;
        }
    }

    private void SweepIfDue(long now)
    {
        long due = Interlocked.Read(ref nextSweepTicks);
        if (now < due || Interlocked.CompareExchange(ref nextSweepTicks, now + window.Ticks, due) != due) return;
        foreach (var pair in counters)
        {
            lock (pair.Value)
            {
                if (now - pair.Value.StartTicks >= window.Ticks) counters.TryRemove(pair);
            }
        }
    }

    private sealed class Counter(long startTicks)
    {
        public long StartTicks = startTicks;
        public int Used;
    }
}
