/*
 * Turns the command line into the settings of a load run. Parse starts from the defaults and walks
 * the arguments as pairs of flag and value; each accepted pair replaces the record with a changed
 * copy, so the last value of a repeated flag wins. The first bad pair ends the walk, and the
 * caller gets null and a reason instead of partly read options.
 */
using System.Globalization;
using Ringhold.Leaderboard;
using Ringhold.Leaderboard.Redis;

namespace Ringhold.LoadTest;

/// <summary>What one load run does; every part has a default.</summary>
internal sealed record LoadOptions
{
    public const string Usage = """
        usage: Ringhold.LoadTest [options]
          --store SETTING     the store to seed and serve: sqlite:PATH (default sqlite:loadtest.db) or redis:CONFIGURATION
          --target URL        drive a server already running on that store instead of starting one here
          --players N         players on the board (default 100000); a board already that full is reused
          --connections N     concurrent connections (default 64)
          --seconds N         measured seconds of each call (default 30), after a few seconds of warm-up
          --around N          entries asked for around the player (default 10)
          --only CALL         run one call only: submit or around
        """;

    /// <summary>The store setting as given, for the server's command line.</summary>
    public string StoreText { get; init; } = "sqlite:loadtest.db";

    /// <summary>
    /// Parsed anew from the text on each read. Parse stores a text only after StoreSettings has
    /// accepted it; one set through an initialiser is not checked here.
    /// </summary>
    public StoreSetting Store => StoreSettings.Parse(StoreText).Value;

    public Uri? Target { get; init; }

    public int Players { get; init; } = 100_000;

    public int Connections { get; init; } = 64;

    public int Seconds { get; init; } = 30;

    public int AroundEntries { get; init; } = 10;

    /// <summary>Null runs both calls.</summary>
    public string? Only { get; init; }

    /// <summary>The options, or null with the reason in <paramref name="error"/>.</summary>
    public static LoadOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        var options = new LoadOptions();
        error = null;
        for (int i = 0; i < args.Count && error is null; i += 2)
        {
            string flag = args[i];
            // The last flag of an odd-length list has no value. This is tested before the flag is
            // looked up, so even an unknown flag in last place is reported as needing a value.
            string? value = i + 1 < args.Count ? args[i + 1] : null;
            if (value is null)
            {
                error = flag + " needs a value";
                break;
            }
            // Each arm must yield a record, so a refused value goes through Fail, which sets the
            // error and hands back the options unchanged; the loop condition then stops before the
            // next pair.
            options = flag switch
            {
                "--store" => StoreSettings.Parse(value) is { IsAccepted: true } ? options with { StoreText = value } : Fail(options, StoreSettings.Parse(value).Rejection!, out error),
                "--target" => Uri.TryCreate(value, UriKind.Absolute, out var uri) ? options with { Target = uri } : Fail(options, "--target needs an http address", out error),
                "--players" => Whole(value, 1, 10_000_000) is int n ? options with { Players = n } : Fail(options, "--players needs 1 to 10000000", out error),
                "--connections" => Whole(value, 1, 1024) is int c ? options with { Connections = c } : Fail(options, "--connections needs 1 to 1024", out error),
                "--seconds" => Whole(value, 1, 3600) is int s ? options with { Seconds = s } : Fail(options, "--seconds needs 1 to 3600", out error),
                "--around" => Whole(value, 1, LeaderboardRules.MaxEntries) is int a ? options with { AroundEntries = a } : Fail(options, "--around needs 1 to 100", out error),
                "--only" => value is "submit" or "around" ? options with { Only = value } : Fail(options, "--only needs submit or around", out error),
                _ => Fail(options, "unknown option " + flag, out error),
            };
        }
        return error is null ? options : null;
    }

    /// <summary>
    /// Takes plain digits within the bounds, both included; signs, spaces, separators and numbers
    /// too large for an int give null. With 1 to 1024, "1024" passes while "0", "+64" and "1,024"
    /// do not.
    /// </summary>
    private static int? Whole(string value, int min, int max) =>
        int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n >= min && n <= max ? n : null;

    private static LoadOptions Fail(LoadOptions options, string reason, out string error)
    {
        error = reason;
        return options;
    }
}
