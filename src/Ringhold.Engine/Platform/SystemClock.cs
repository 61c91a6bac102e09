/*
 * Asks the operating system again on every access and stores nothing, so two successive reads can
 * differ.
 */
namespace Ringhold.Engine;

/// <summary>The real device clock.</summary>
public sealed class SystemClock : IClock
{
#pragma warning disable RS0030 // this class is the one reader of the device clock
    public DateTime Now => DateTime.Now;
    public DateTime UtcNow => DateTime.UtcNow;
    public TimeSpan LocalOffset => TimeZoneInfo.Local.GetUtcOffset(DateTime.UtcNow);
#pragma warning restore RS0030
}
