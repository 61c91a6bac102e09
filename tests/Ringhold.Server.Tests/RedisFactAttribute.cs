namespace Ringhold.Server.Tests;

/// <summary>A fact that needs a Redis: the one the server tests run on (<see cref="ServerHost.RedisVariable"/>,
/// a cluster, say) or else the single one of RINGHOLD_REDIS; reported skipped without either.</summary>
public sealed class RedisFactAttribute : FactAttribute
{
    public const string Variable = "RINGHOLD_REDIS";

    public RedisFactAttribute()
    {
        if (Address is null) Skip = $"no Redis: set {Variable}=HOST:PORT (scripts/redis-server.sh starts one)";
    }

    public static string? Address => ValueOf(ServerHost.RedisVariable) ?? ValueOf(Variable);

    private static string? ValueOf(string name) => Environment.GetEnvironmentVariable(name) is { Length: > 0 } address ? address : null;
}
