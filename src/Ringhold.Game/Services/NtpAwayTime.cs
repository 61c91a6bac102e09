using Ringhold.Engine;
using Ringhold.Game.Foundation;

namespace Ringhold.Game.Services;

/// <summary>How long the app was away: from the saved "lastTime" to the network date.</summary>
public static class NtpAwayTime
{
    /// <summary>Seconds from the saved date to the network date; 0 when nothing was saved, the text is
    /// unreadable, or the saved date is not before the network date (a device clock that was ahead).
    /// A device-local date is compared as the instant it was saved, not as its wall-clock reading.</summary>
    public static float Seconds(string? savedText, DateTime networkDate, IClock clock)
    {
        if (!SavedDate.TryDecode(savedText, clock, out var saved)) return 0f;
        long savedTicks = saved.Kind == DateTimeKind.Local ? saved.Ticks - clock.LocalOffset.Ticks : saved.Ticks;
        float seconds = (float)((double)(networkDate.Ticks - savedTicks) / TimeSpan.TicksPerSecond);
        return seconds > 0f ? seconds : 0f;
    }
}
