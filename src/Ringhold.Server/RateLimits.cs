namespace Ringhold.Server;

/// <summary>Requests allowed in each window, per session ticket and per client address; 0 lifts that
/// limit. The defaults let a player open the board several times a minute and a whole household or
/// school share an address, while a flood from one place is cut to a trickle.</summary>
public sealed record RateLimits(int PerSession, int PerAddress, TimeSpan Window)
{
    public static readonly RateLimits Default = new(PerSession: 60, PerAddress: 600, Window: TimeSpan.FromMinutes(1));

    public static readonly RateLimits None = new(0, 0, TimeSpan.FromMinutes(1));
}
