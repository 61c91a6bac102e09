using Ringhold.Leaderboard;

namespace Ringhold.Server;

/// <summary>How the leaderboard server runs; every part has a default that suits one machine.</summary>
public sealed record ServerSettings
{
    public const int DefaultPort = 5080;
    /// <summary>Game messages are a few dozen bytes; anything near this is a mistake or an attack.</summary>
    public const int MaxBodyBytes = 4096;

    /// <summary>Where players, boards and sessions are kept; by default a SQLite file in the current folder.</summary>
    public StoreSetting Store { get; init; } = StoreSetting.Parse(StoreSetting.Default).Value;

    /// <summary>The http addresses to listen on; port 0 picks a free port.</summary>
    public IReadOnlyList<string> Urls { get; init; } = [LoopbackUrl(DefaultPort)];

    public RateLimits Limits { get; init; } = RateLimits.Default;

    public ConnectionLimits Connections { get; init; } = ConnectionLimits.ForThisProcess;

    /// <summary>This process's default connection caps, in words for the usage.</summary>
    public static string ForThisProcessText =>
        $"{ConnectionLimits.ForThisProcess.Total} here, {ConnectionLimits.ForThisProcess.PerAddress} per address";

    public static string LoopbackUrl(int port) => "http://127.0.0.1:" + port;
}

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
