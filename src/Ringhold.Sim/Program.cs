/*
 * Command-line entry that plays either a single battle or a whole career and prints the result to
 * standard output. Main parses the options, loads the content, checks the tier against it, and
 * only then picks the mode. Errors go to standard error, so the output stays clean for other
 * tools. The exit code is 0 on success, 1 when the content fails to load and 2 when the arguments
 * are refused.
 */
using Ringhold.Game.Battle;
using Ringhold.Game.Content;
using Ringhold.Sim.Career;

namespace Ringhold.Sim;

/// <summary>Plays battles with no window, for balance and speed measurements.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var (options, error) = SimOptions.Parse(args);
        if (options is null)
        {
            Console.Error.WriteLine("Ringhold.Sim: " + error);
            Console.Error.WriteLine(SimOptions.Usage);
            return 2;
        }
        GameContent content;
        try
        {
            content = new GameContent(ContentSet.LoadDefault());
        }
        catch (ContentException e)
        {
            Console.Error.WriteLine("Ringhold.Sim: content: " + e.Message);
            return 1;
        }
        // This check has to wait for the content, which holds the tier count; tiers start at 0, so
        // with 5 tiers the highest accepted is 4.
        if (options.Tier >= content.Set.Battle.TierCount)
        {
            Console.Error.WriteLine("Ringhold.Sim: --tier must be below " + content.Set.Battle.TierCount);
            Console.Error.WriteLine(SimOptions.Usage);
            return 2;
        }
        // Nothing is drawn, so no floating numbers are made; the battles stay the same.
        FloatingNumber.watched = false;
        // Any positive number of career hours selects career mode, and the single battle below is
        // then skipped.
        if (options.CareerHours > 0) return PlayCareer(options, content);
        BattleSummary summary;
        try
        {
            // An ArgumentException from the run is reported as a usage error with exit code 2;
            // other exceptions are not caught here.
            summary = BattleSimulation.Run(options, content);
        }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine("Ringhold.Sim: " + e.Message);
            Console.Error.WriteLine(SimOptions.Usage);
            return 2;
        }
        Console.Out.Write(options.Json ? summary.ToJson() + "\n" : summary.ToText());
        return 0;
    }

    /// <summary>One line per battle as it ends, then the summary line.</summary>
    private static int PlayCareer(SimOptions options, GameContent content)
    {
        var career = new CareerOptions
        {
            Hours = options.CareerHours,
            Seed = options.Seed,
            Sponsor = options.Sponsor,
            OfflineHours = options.OfflineHours,
            HoursPerDay = options.HoursPerDay,
            Folder = options.Profile,
            UntilTier = options.UntilTier,
        };
        using var run = new CareerRun(career, content);
        // The callback prints each battle as the run hands it over, so a long career shows
        // progress. The Json option shapes only these lines; the closing summary is JSON either
        // way.
        var summary = run.Play(battle => Console.Out.WriteLine(options.Json ? battle.ToJson() : battle.ToText()));
        Console.Out.WriteLine(summary.ToJson());
        return 0;
    }
}
