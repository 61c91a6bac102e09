using Ringhold.Game.Scenes;

namespace Ringhold.Desktop;

public static class Program
{
    public static int Main(string[] args) => Run(args, Console.Out, Console.Error, static options => new DesktopHost(options).Run());

    /// <summary>Reads the command line before any window opens: help and the version go to the
    /// output; a bad line is a one-line error and the usage on the error stream, and exit code 2.</summary>
    internal static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter errors, Func<HostOptions, int> host)
    {
        var parsed = CommandLine.Parse(args, SceneCatalog.FirstScene, SceneCatalog.Names);
        switch (parsed.Asked)
        {
            case CommandLine.Asked.Help:
                output.Write(CommandLine.Usage);
                output.WriteLine();
                return 0;
            case CommandLine.Asked.Version:
                output.WriteLine("Ringhold " + GameVersion.Text);
                return 0;
            case CommandLine.Asked.Refused:
                errors.WriteLine("Ringhold: " + parsed.Error);
                errors.Write(CommandLine.Usage);
                errors.WriteLine();
                return CommandLine.UsageExitCode;
            default:
                return host(parsed.Options!);
        }
    }
}
