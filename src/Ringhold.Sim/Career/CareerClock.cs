using Ringhold.Engine;

namespace Ringhold.Sim.Career;

/// <summary>The device clock of a career: it stands where the career puts it (the start plus the
/// play and away time so far), in universal time.</summary>
public sealed class CareerClock(DateTime start) : IClock
{
    public DateTime UtcNow { get; private set; } = DateTime.SpecifyKind(start, DateTimeKind.Utc);
    public TimeSpan LocalOffset => TimeSpan.Zero;
    public DateTime Now => DateTime.SpecifyKind(UtcNow, DateTimeKind.Local);

    public void Set(DateTime utcNow) => UtcNow = DateTime.SpecifyKind(utcNow, DateTimeKind.Utc);
}
