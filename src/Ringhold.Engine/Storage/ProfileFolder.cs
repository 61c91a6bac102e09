using System.Diagnostics.CodeAnalysis;

namespace Ringhold.Engine;

/// <summary>Where the save and the log live.</summary>
public static class ProfileFolder
{
    internal enum HostSystem : byte { Linux, Windows, MacOS }

    /// <summary>The given folder made absolute, else the OS user data folder for the game:
    /// <c>$XDG_DATA_HOME/ringhold</c> (else <c>~/.local/share/ringhold</c>), <c>%APPDATA%\Ringhold</c>,
    /// <c>~/Library/Application Support/Ringhold</c>. Never throws; a path that cannot be made
    /// absolute is returned as given, and <see cref="TryCreate"/> then says what is wrong with it.</summary>
    public static string Resolve(string? explicitFolder) => Resolve(explicitFolder, CurrentSystem, Environment.GetEnvironmentVariable);

    internal static string Resolve(string? explicitFolder, HostSystem system, Func<string, string?> environment)
    {
        if (!string.IsNullOrWhiteSpace(explicitFolder)) return Absolute(explicitFolder);
        return system switch
        {
            HostSystem.Windows => Path.Join(Variable(environment, "APPDATA") ?? Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), "Ringhold"),
            HostSystem.MacOS => Path.Join(Home(environment), "Library", "Application Support", "Ringhold"),
            _ => Path.Join(XdgDataHome(environment) ?? Path.Join(Home(environment), ".local", "share"), "ringhold"),
        };
    }

    /// <summary>Creates the folder (and its parents) if needed; false with the reason instead of throwing.</summary>
    public static bool TryCreate(string folder, [NotNullWhen(false)] out string? reason)
    {
        try
        {
            Directory.CreateDirectory(folder);
            reason = null;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            reason = "profile folder " + folder + " cannot be created: " + e.Message;
            return false;
        }
    }

    /// <summary>Makes the folder if needed and proves a file can be created there; the failure, else null.</summary>
    public static Exception? WhyNotWritable(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            string probe = Path.Combine(folder, ".write-test");
            File.WriteAllBytes(probe, []);
            File.Delete(probe);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return e;
        }
    }

    private static HostSystem CurrentSystem =>
        OperatingSystem.IsWindows() ? HostSystem.Windows : OperatingSystem.IsMacOS() ? HostSystem.MacOS : HostSystem.Linux;

    /// <summary>The XDG rule: a relative value is ignored.</summary>
    private static string? XdgDataHome(Func<string, string?> environment) =>
        Variable(environment, "XDG_DATA_HOME") is { } value && Path.IsPathRooted(value) ? value : null;

    /// <summary>$HOME, else the account's home, else (no home at all) a folder beside the game.</summary>
    private static string Home(Func<string, string?> environment)
    {
        string? home = Variable(environment, "HOME");
        if (home is not null) return home;
        home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return home.Length > 0 ? home : Path.Join(AppContext.BaseDirectory, "profile");
    }

    private static string? Variable(Func<string, string?> environment, string name) =>
        environment(name) is { Length: > 0 } value ? value : null;

    private static string Absolute(string folder)
    {
        try
        {
            return Path.GetFullPath(folder);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return folder;
        }
    }
}
