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
