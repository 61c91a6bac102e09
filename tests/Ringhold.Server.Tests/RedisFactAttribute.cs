namespace Ringhold.Server.Tests;

/// <summary>A fact that needs the Redis named by RINGHOLD_REDIS; reported skipped without it.</summary>
public sealed class RedisFactAttribute : FactAttribute
{
    public const string Variable = "RINGHOLD_REDIS";

    public RedisFactAttribute()
    {
        if (Address is null) Skip = $"no Redis: set {Variable}=HOST:PORT (scripts/redis-server.sh starts one)";
    }

    public static string? Address => Environment.GetEnvironmentVariable(Variable) is { Length: > 0 } address ? address : null;
}
