/*
 * Turns the argument list into one Parsed value that says whether to run, print help, print the
 * version or refuse. Parse walks the arguments once, from left to right, and passes each flag's
 * value to a small reader that checks it. A reader reports a bad value through its ref error
 * argument and still returns something, so Parse must look at the error before it goes on. The
 * first mistake found ends the walk.
 */
using System.Diagnostics;
using System.Globalization;

namespace Ringhold.Desktop;

/// <summary>Reads the command line into <see cref="HostOptions"/>, or a one-line reason why not.</summary>
internal static class CommandLine
{
    public const int UsageExitCode = 2;
    public const int MinWindowSide = 100;
    public const int MaxWindowSide = 16384;

    public const string Usage = """
        usage: Ringhold [options]
          --profile DIR      keep the save and the log in DIR (default: the user data folder)
          --scene NAME       open the scene NAME first
          --seed N           seed the game's random numbers with the whole number N
          --frames N         quit after N frames
          --screenshot FILE  save a PNG of the last frame to FILE before quitting
          --fixed-step       advance every frame by exactly 1/60 s
          --window WxH       open a window W by H pixels, shrunk to fit the screen
                             (default: as it was closed, else 540x960)
          --backend URL      the game backend's http(s) address
          --ntp-host HOST    the network time server's host name
          --version          print the version and quit
          -h, --help         print this help and quit
        """;

    /// <summary>
    /// Options is set only with Asked.Run and Error only with Asked.Refused. The scene list checks
    /// a name given with --scene, while firstScene is taken as it is.
    /// </summary>
    public static Parsed Parse(IReadOnlyList<string> args, string firstScene, IReadOnlyList<string> scenes)
    {
        var options = new HostOptions { Scene = firstScene };
        // Asking for help or the version is answered whatever else the line holds.
        if (args.Any(a => a is "-h" or "--help")) return new Parsed(null, null, Asked.Help);
        // These checks look at every argument, even one in a value's place: "--scene --version"
        // prints the version instead of complaining about the scene.
        if (args.Contains("--version")) return new Parsed(null, null, Asked.Version);
        // Only flags enter this set, because the loop steps over each value; "--profile a
        // --screenshot a.png" repeats nothing. Case counts, so "--Seed" is an unknown option.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < args.Count; i++)
        {
            string flag = args[i];
            if (!seen.Add(flag)) return Parsed.Fail(flag + " is given twice");
            if (flag == "--fixed-step")
            {
                options = options with { FixedStep = true };
                continue;
            }
            if (!TakesValue(flag)) return Parsed.Fail("unknown option " + Quote(flag));
            // Only a double dash marks a missing value. "--seed -5" therefore reads -5, while
            // "--seed --fixed-step" is refused because --seed has no value.
            if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal)) return Parsed.Fail(flag + " needs a value");
            // Moving the index here keeps the next turn of the loop from reading the value as a
            // flag.
            string value = args[++i];
            string? error = null;
            options = flag switch
            {
                "--profile" => options with { ProfileFolder = NonEmpty(value, "--profile needs a folder", ref error) },
                "--scene" => options with { Scene = Scene(value, scenes, ref error) },
                "--seed" => options with { Seed = Whole(value, int.MinValue, "--seed needs a whole number, not " + Quote(value), ref error) },
                "--frames" => options with { Frames = Whole(value, 1, "--frames needs a whole number of 1 or more, not " + Quote(value), ref error) },
                "--screenshot" => options with { ScreenshotPath = Png(value, ref error) },
                "--window" => options with { Window = WindowSize(value, ref error) },
                "--backend" => options with { Backend = Url(value, ref error) },
                "--ntp-host" => options with { NtpHost = Host(value, ref error) },
                _ => throw new UnreachableException("A flag that takes a value has no reader: " + flag),
            };
            if (error is not null) return Parsed.Fail(error);
        }
        return new Parsed(options, null, Asked.Run);
    }

    /// <summary>
    /// This list and the switch in Parse must name the same flags. One missing here is refused as
    /// unknown; one missing there throws UnreachableException.
    /// </summary>
    private static bool TakesValue(string flag) => flag is "--profile" or "--scene" or "--seed" or "--frames"
        or "--screenshot" or "--window" or "--backend" or "--ntp-host";

    private static string NonEmpty(string value, string message, ref string? error)
    {
        if (string.IsNullOrWhiteSpace(value)) error = message;
        return value;
    }

    private static string Scene(string value, IReadOnlyList<string> scenes, ref string? error)
    {
        if (!scenes.Contains(value, StringComparer.Ordinal)) error = "there is no scene named " + Quote(value) + " (scenes: " + string.Join(", ", scenes) + ")";
        return value;
    }

    /// <summary>
    /// A failed parse leaves 0 in n, and so does a number too large for int, but the error is set
    /// and Parse drops the result. With a minimum of 1, "0" parses and is still refused. Only a
    /// leading sign is allowed, so spaces and digit separators fail.
    /// </summary>
    private static int Whole(string value, int min, string message, ref string? error)
    {
        if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n) || n < min) error = message;
        return n;
    }

    /// <summary>The picture goes into a folder that is already there: a mistyped folder is caught
    /// before the game starts rather than made somewhere unexpected.</summary>
    private static string Png(string value, ref string? error)
    {
        if (!value.EndsWith(".png", StringComparison.OrdinalIgnoreCase) || !IsPath(value))
            error = "--screenshot needs a file name ending in .png, not " + Quote(value);
        else if (Path.GetDirectoryName(Path.GetFullPath(value)) is { } folder && !Directory.Exists(folder))
            error = "--screenshot: there is no folder " + Quote(folder);
        // The path is returned as typed; the full path serves only the checks above.
        return value;
    }

    private static (int, int) WindowSize(string value, ref string? error)
    {
        // "540x960" gives two parts and passes. "540x" leaves an empty second part and "540x960x2"
        // gives three, so both fail. NumberStyles.None also rejects signs and spaces, and both
        // limits are inclusive: 100 passes, 99 does not.
        var parts = value.Split('x', 'X');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int height)
            && width is >= MinWindowSide and <= MaxWindowSide && height is >= MinWindowSide and <= MaxWindowSide)
            return (width, height);
        error = "--window needs a size like 540x960, each side " + MinWindowSide + " to " + MaxWindowSide + ", not " + Quote(value);
        return default;
    }

    private static Uri? Url(string value, ref string? error)
    {
        // The scheme is read only after an absolute address has parsed, since Uri.Scheme throws on
        // a relative one. An ftp address parses but is refused here.
        if (Uri.TryCreate(value, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)) return uri;
        error = "--backend needs an http or https address, not " + Quote(value);
        return null;
    }

    private static string Host(string value, ref string? error)
    {
        // This checks the form of the name without looking it up. IP addresses pass too, as only
        // Unknown is refused.
        if (Uri.CheckHostName(value) == UriHostNameType.Unknown) error = "--ntp-host needs a host name, not " + Quote(value);
        return value;
    }

    /// <summary>
    /// True when something stands before the extension: "a.png" has 5 characters against 4 and
    /// passes, while ".png" alone fails. Png calls this before its own GetFullPath, so a malformed
    /// path becomes an error message rather than an exception.
    /// </summary>
    private static bool IsPath(string value)
    {
        try
        {
            return Path.GetFileName(Path.GetFullPath(value)).Length > ".png".Length;
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return false;
        }
    }

    private static string Quote(string value) => "\"" + value + "\"";

    /// <summary>What the command line asks of the program.</summary>
    public enum Asked
    {
        Run,
        Help,
        Version,
        Refused,
    }

    /// <summary>The options to run with, or the reason the command line was refused.</summary>
    public readonly record struct Parsed(HostOptions? Options, string? Error, Asked Asked)
    {
        /// <summary>
        /// Leaves Options null, so a refused command line never carries the settings read before
        /// the mistake.
        /// </summary>
        public static Parsed Fail(string error) => new(null, error, Asked.Refused);
    }
}
