using System.Globalization;
using System.Reflection;

namespace Ringhold.Game.Services;

/// <summary>The day this game was built (UTC), stamped into the assembly by the build. No true clock
/// can be earlier, which makes it the floor for any date the network tells us.</summary>
public static class BuildDate
{
    public const string MetadataKey = "BuildDate";

    public static DateTime Value { get; } = Read();

    private static DateTime Read()
    {
        string? text = typeof(BuildDate).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .FirstOrDefault(attribute => attribute.Key == MetadataKey)?.Value;
        return DateTime.ParseExact(text ?? throw new InvalidOperationException("The game was built without its build date."),
            "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal);
    }
}
