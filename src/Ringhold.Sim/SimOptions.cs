using System.Globalization;

namespace Ringhold.Sim;

/// <summary>The simulator's flags.</summary>
public sealed record SimOptions
{
    public const string Usage = "usage: Ringhold.Sim [--tier N] [--seed N] [--profile DIR] [--waves N] [--json] [--no-buy]";

    public int Tier { get; init; }
    public int Seed { get; init; } = 1;
    public string? Profile { get; init; }

    /// <summary>Stop once this many waves are done; 0 plays until the tower falls.</summary>
    public int Waves { get; init; }
    public bool Json { get; init; }
    public bool Buy { get; init; } = true;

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
            }
            if (flag is not ("--tier" or "--seed" or "--profile" or "--waves")) return (null, "unknown flag " + flag);
            if (i + 1 >= args.Count) return (null, flag + " needs a value");
            string value = args[++i];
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
                _ => options with { Waves = number },
            };
        }
        return (options, null);
    }
}
