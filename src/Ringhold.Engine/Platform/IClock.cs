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
