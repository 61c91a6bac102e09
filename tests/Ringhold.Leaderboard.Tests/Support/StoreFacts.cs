using Xunit.Abstractions;
using Xunit.Sdk;

namespace Ringhold.Leaderboard.Tests;

/// <summary>Marks a contract class whose store needs the Redis named by RINGHOLD_REDIS.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class RequiresRedisAttribute : Attribute
{
    public const string Variable = "RINGHOLD_REDIS";

    public static string? Address => Environment.GetEnvironmentVariable(Variable) is { Length: > 0 } address ? address : null;

    /// <summary>Why a test of this class cannot run here, or null when it can.</summary>
    internal static string? SkipReason(ITestMethod method) =>
        Address is null && method.TestClass.Class.GetCustomAttributes(typeof(RequiresRedisAttribute)).Any()
            ? $"no Redis: set {Variable}=HOST:PORT (scripts/redis-server.sh starts one)"
            : null;
}

/// <summary>A fact of a store's contract, reported skipped when its store is not at hand.</summary>
[XunitTestCaseDiscoverer("Ringhold.Leaderboard.Tests.StoreFactDiscoverer", "Ringhold.Leaderboard.Tests")]
public sealed class StoreFactAttribute : FactAttribute;

/// <summary>A theory of a store's contract, reported skipped when its store is not at hand.</summary>
[XunitTestCaseDiscoverer("Ringhold.Leaderboard.Tests.StoreTheoryDiscoverer", "Ringhold.Leaderboard.Tests")]
public sealed class StoreTheoryAttribute : TheoryAttribute;

public sealed class StoreFactDiscoverer(IMessageSink sink) : FactDiscoverer(sink)
{
    public override IEnumerable<IXunitTestCase> Discover(ITestFrameworkDiscoveryOptions options, ITestMethod method, IAttributeInfo attribute) =>
        RequiresRedisAttribute.SkipReason(method) is { } reason
            ? [StoreSkip.Of(DiagnosticMessageSink, options, method, reason)]
            : base.Discover(options, method, attribute);
}

public sealed class StoreTheoryDiscoverer(IMessageSink sink) : TheoryDiscoverer(sink)
{
    public override IEnumerable<IXunitTestCase> Discover(ITestFrameworkDiscoveryOptions options, ITestMethod method, IAttributeInfo attribute) =>
        RequiresRedisAttribute.SkipReason(method) is { } reason
            ? [StoreSkip.Of(DiagnosticMessageSink, options, method, reason)]
            : base.Discover(options, method, attribute);
}

internal static class StoreSkip
{
    public static IXunitTestCase Of(IMessageSink sink, ITestFrameworkDiscoveryOptions options, ITestMethod method, string reason) =>
        new XunitSkippedDataRowTestCase(sink, options.MethodDisplayOrDefault(), options.MethodDisplayOptionsOrDefault(), method, reason);
}
