using System.Reflection;

namespace Ringhold.Desktop;

/// <summary>The game's version as the build stamped it, without the source revision suffix.</summary>
internal static class GameVersion
{
    public static string Text { get; } = Read();

    private static string Read()
    {
        string? stamped = typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (string.IsNullOrEmpty(stamped)) return "unknown";
        int plus = stamped.IndexOf('+');
        return plus < 0 ? stamped : stamped[..plus];
    }
}
