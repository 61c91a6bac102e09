using System.Globalization;

namespace Ringhold.Sim;

/// <summary>The simulator's flags.</summary>
public sealed record SimOptions
{
    public const string Usage = "usage: Ringhold.Sim [--tier N] [--seed N] [--profile DIR] [--waves N] [--json] [--no-buy] [--maxed [--without KIND/TRACK]] [--raise KIND/TRACK] [--formation KIND@PLACE,...] [--enemies ENEMY,...]\n" +
        "       Ringhold.Sim --career HOURS [--seed N] [--sponsor] [--offline-hours H] [--hours-per-day H] [--until-tier N] [--profile DIR] [--json]";

    public int Tier { get; init; }
    public int Seed { get; init; } = 1;
    public string? Profile { get; init; }

    /// <summary>Stop once this many waves are done; 0 plays until the tower falls.</summary>
    public int Waves { get; init; }
    public bool Json { get; init; }
    public bool Buy { get; init; } = true;

    /// <summary>Every permanent level, utility level and copy bought before the battle.</summary>
    public bool Maxed { get; init; }

    /// <summary>With <see cref="Maxed"/>: one permanent row ("Tower/Health") or utility left at level 0, to weigh what it adds.</summary>
    public string? Without { get; init; }

    /// <summary>One permanent row or utility raised to its top on the profile's levels, to weigh what it adds where it is bought.</summary>
    public string? Raise { get; init; }

    /// <summary>Hours of a whole career to play, from a fresh profile or on from the one kept in
    /// <see cref="Profile"/>; 0 plays one battle.</summary>
    public double CareerHours { get; init; }
    public bool Sponsor { get; init; }

    /// <summary>A career stops once it opens this tier.</summary>
    public int? UntilTier { get; init; }
    public double OfflineHours { get; init; }
    public double HoursPerDay { get; init; } = 2;

    /// <summary>Turrets to stand on places instead of the profile's preset: kind name or index, then the place index.</summary>
    public IReadOnlyList<(string Kind, int Place)>? Formation { get; init; }

    /// <summary>The enemies every wave sends instead of the usual mix (the first the common one, the
    /// others the rarer ones as the waves go on), to weigh the kinds against one foe; bosses still come.</summary>
    public IReadOnlyList<string>? Enemies { get; init; }

    /// <summary>The options, or the one-line reason the command line is wrong.</summary>
    public static (SimOptions? Options, string? Error) Parse(IReadOnlyList<string> args)
    {
        var options = new SimOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string flag = args[i];
            switch (flag)
            {
                case "--json":
                    options = options with { Json = true };
                    continue;
                case "--no-buy":
                    options = options with { Buy = false };
                    continue;
                case "--maxed":
                    options = options with { Maxed = true };
                    continue;
                case "--sponsor":
                    options = options with { Sponsor = true };
                    continue;
                case "--career" or "--offline-hours" or "--hours-per-day":
                    if (i + 1 >= args.Count) return (null, flag + " needs a value");
                    string hours = args[++i];
                    if (!double.TryParse(hours, NumberStyles.Float, CultureInfo.InvariantCulture, out double h) || !(h >= 0) || double.IsInfinity(h) || (flag == "--hours-per-day" && h == 0))
                        return (null, flag + " needs a number of hours" + (flag == "--hours-per-day" ? " above 0" : " of 0 or more") + ", not " + hours);
                    options = flag switch
                    {
                        "--career" => options with { CareerHours = h },
                        "--offline-hours" => options with { OfflineHours = h },
                        _ => options with { HoursPerDay = h },
                    };
                    continue;
            }
            if (flag is not ("--tier" or "--seed" or "--profile" or "--waves" or "--formation" or "--without" or "--raise" or "--enemies" or "--until-tier")) return (null, "unknown flag " + flag);
            if (i + 1 >= args.Count) return (null, flag + " needs a value");
            string value = args[++i];
            if (flag == "--formation")
            {
                var formation = ParseFormation(value);
                if (formation is null) return (null, "--formation needs KIND@PLACE entries separated by commas, not " + value);
                options = options with { Formation = formation };
                continue;
            }
            if (flag == "--enemies")
            {
                options = options with { Enemies = value.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries) };
                continue;
            }
            if (flag == "--without")
            {
                options = options with { Without = value };
                continue;
            }
            if (flag == "--raise")
            {
                options = options with { Raise = value };
                continue;
            }
            if (flag == "--profile")
            {
                options = options with { Profile = value };
                continue;
            }
            if (!int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int number) || (flag != "--seed" && number < 0))
                return (null, flag + " needs a whole number" + (flag == "--seed" ? "" : " of 0 or more") + ", not " + value);
            options = flag switch
            {
                "--tier" => options with { Tier = number },
                "--seed" => options with { Seed = number },
                "--until-tier" => options with { UntilTier = number },
                _ => options with { Waves = number },
            };
        }
        return (options, null);
    }

    /// <summary>
    /// Returns null for the whole list if one entry is malformed or none is left, so a formation
    /// that was accepted has at least one turret.
    /// </summary>
    private static List<(string Kind, int Place)>? ParseFormation(string text)
    {
        var entries = new List<(string, int)>();
        // Stray commas are ignored: Common@0,,Common@2 gives two entries.
        foreach (var part in text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            int at = part.LastIndexOf('@');
            // Splitting at the last @ lets a kind contain one itself: a@b@3 is kind a@b on place
            // 3. A position of 0 means the kind is empty, and -1 that there is no @ at all.
            if (at <= 0 || !int.TryParse(part.AsSpan(at + 1), NumberStyles.Integer, CultureInfo.InvariantCulture, out int place) || place < 0) return null;
            entries.Add((part[..at], place));
        }
        return entries.Count > 0 ? entries : null;
    }
}
