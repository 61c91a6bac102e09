namespace Ringhold.Engine;

/// <summary>A clock that stands still: the headless runtime's clock (the simulator, benchmarks),
/// so that a battle replays the same whatever the day.</summary>
public sealed class FixedClock(DateTime utcNow, TimeSpan localOffset) : IClock
{
    /// <summary>Noon on the first day of 2026, universal time.</summary>
    public static readonly DateTime Start = new(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc);

    public DateTime UtcNow { get; } = DateTime.SpecifyKind(utcNow, DateTimeKind.Utc);
    public TimeSpan LocalOffset { get; } = localOffset;
    public DateTime Now => DateTime.SpecifyKind(UtcNow + LocalOffset, DateTimeKind.Local);
}
