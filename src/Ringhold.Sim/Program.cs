/*
 * Chains the simulator's stages: parse the flags, load the content, check the tier, run the
 * battle, print the summary. Results go to standard output and complaints to standard error, so a
 * script can read the figures alone. The exit code is 0 for success, 1 for unusable content and 2
 * for a wrong command line.
 */
using Ringhold.Game.Content;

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
        // Parsing already refused negative tiers, but the upper bound is known only once the
        // content is loaded.
        if (options.Tier >= content.Set.Battle.TierCount)
        {
            Console.Error.WriteLine("Ringhold.Sim: --tier must be below " + content.Set.Battle.TierCount);
            Console.Error.WriteLine(SimOptions.Usage);
            return 2;
        }
        BattleSummary summary;
        try
        {
            summary = BattleSimulation.Run(options, content);
        }
        catch (ArgumentException e)
        {
            // Formation errors, such as an unknown kind or place, surface here because they need
            // the content to be noticed.
            Console.Error.WriteLine("Ringhold.Sim: " + e.Message);
            Console.Error.WriteLine(SimOptions.Usage);
            return 2;
        }
        Console.Out.Write(options.Json ? summary.ToJson() + "\n" : summary.ToText());
        return 0;
    }
}
