using Ringhold.Engine;

namespace Ringhold.TestSupport;

/// <summary>A clock that only moves when a test tells it to.</summary>
public sealed class ManualClock : IClock
{
    public ManualClock(DateTime utcNow, TimeSpan localOffset)
    {
        UtcNow = DateTime.SpecifyKind(utcNow, DateTimeKind.Utc);
        LocalOffset = localOffset;
    }

    /// <summary>Where the runtime's own clock stands (<see cref="FixedClock.Start"/>), ready to move.</summary>
    public static ManualClock AtStart() => new(FixedClock.Start, TimeSpan.Zero);

    public DateTime UtcNow { get; private set; }
    public TimeSpan LocalOffset { get; set; }
    public DateTime Now => DateTime.SpecifyKind(UtcNow + LocalOffset, DateTimeKind.Local);

    public void Advance(TimeSpan span) => UtcNow += span;
    public void Set(DateTime utcNow) => UtcNow = DateTime.SpecifyKind(utcNow, DateTimeKind.Utc);
}
