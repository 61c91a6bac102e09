using Ringhold.Game.Scenes;

namespace Ringhold.Desktop;

public static class Program
{
    public static int Main(string[] args) => Run(args, Console.Error, static options => new DesktopHost(options).Run());

    /// <summary>Reads the command line before any window opens: a bad one is a one-line error and
    /// the usage on the error stream, and exit code 2.</summary>
    internal static int Run(IReadOnlyList<string> args, TextWriter errors, Func<HostOptions, int> host)
    {
        var parsed = CommandLine.Parse(args, SceneCatalog.FirstScene, SceneCatalog.Names);
        if (parsed.Options is null)
        {
            errors.WriteLine("Ringhold: " + parsed.Error);
            errors.Write(CommandLine.Usage);
            errors.WriteLine();
            return CommandLine.UsageExitCode;
        }
        return host(parsed.Options);
    }
}
