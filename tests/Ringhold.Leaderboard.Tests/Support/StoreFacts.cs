using Xunit.Abstractions;
using Xunit.Sdk;

namespace Ringhold.Leaderboard.Tests;

/// <summary>Marks a contract class whose store needs the Redis named by an environment variable:
/// RINGHOLD_REDIS for a single Redis, RINGHOLD_REDIS_CLUSTER for a cluster.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class RequiresRedisAttribute(string variable = RequiresRedisAttribute.Single) : Attribute
{
    public const string Single = "RINGHOLD_REDIS";
    public const string Cluster = "RINGHOLD_REDIS_CLUSTER";

    public string Variable { get; } = variable;

    public static string? AddressOf(string variable) => Environment.GetEnvironmentVariable(variable) is { Length: > 0 } address ? address : null;

    /// <summary>Why a test of this class cannot run here, or null when it can.</summary>
    internal static string? SkipReason(ITestMethod method) =>
        method.TestClass.Class.GetCustomAttributes(typeof(RequiresRedisAttribute)).FirstOrDefault() is { } attribute
        && VariableOf(attribute) is var variable && AddressOf(variable) is null
            ? $"no Redis: set {variable} (scripts/redis-server.sh and scripts/redis-cluster.sh start one)"
            : null;

    private static string VariableOf(IAttributeInfo attribute) =>
        attribute.GetConstructorArguments().FirstOrDefault() as string ?? Single;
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
