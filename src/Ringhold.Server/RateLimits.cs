namespace Ringhold.Server;

/// <summary>Requests allowed in each window: per player (whichever ticket it uses), per client address,
/// and logins per client address; 0 lifts that limit. The defaults let a player open the board several
/// times a minute and a whole household or school share an address, while a flood from one place is
/// cut to a trickle and cannot mint sessions.</summary>
public sealed record RateLimits(int PerSession, int PerAddress, TimeSpan Window, int LoginsPerAddress = 0)
{
    public const int DefaultPerSession = 60;
    public const int DefaultPerAddress = 600;
    public const int DefaultLoginsPerAddress = 60;

    public static readonly RateLimits Default = new(DefaultPerSession, DefaultPerAddress, TimeSpan.FromMinutes(1), DefaultLoginsPerAddress);

    public static readonly RateLimits None = new(0, 0, TimeSpan.FromMinutes(1));
}
