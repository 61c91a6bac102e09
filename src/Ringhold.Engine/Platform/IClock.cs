namespace Ringhold.Engine;

/// <summary>The device's date and time. The only way game code reads the device clock.</summary>
public interface IClock
{
    /// <summary>The device's local date and time (kind Local).</summary>
    DateTime Now { get; }

    /// <summary>The same instant in universal time (kind Utc).</summary>
    DateTime UtcNow { get; }

    /// <summary>The device's current offset from universal time.</summary>
    TimeSpan LocalOffset { get; }
}

/// <summary>The real device clock.</summary>
public sealed class SystemClock : IClock
{
#pragma warning disable RS0030 // this class is the one reader of the device clock
    public DateTime Now => DateTime.Now;
    public DateTime UtcNow => DateTime.UtcNow;
    public TimeSpan LocalOffset => TimeZoneInfo.Local.GetUtcOffset(DateTime.UtcNow);
#pragma warning restore RS0030
}

/// <summary>A clock that only moves when told to; for tests and the simulator.</summary>
public sealed class ManualClock : IClock
{
    public ManualClock(DateTime utcNow, TimeSpan localOffset)
    {
        UtcNow = DateTime.SpecifyKind(utcNow, DateTimeKind.Utc);
        LocalOffset = localOffset;
    }

    public DateTime UtcNow { get; private set; }
    public TimeSpan LocalOffset { get; set; }
    public DateTime Now => DateTime.SpecifyKind(UtcNow + LocalOffset, DateTimeKind.Local);

    public void Advance(TimeSpan span) => UtcNow += span;
    public void Set(DateTime utcNow) => UtcNow = DateTime.SpecifyKind(utcNow, DateTimeKind.Utc);
}
