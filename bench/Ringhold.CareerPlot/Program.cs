/*
 * Turns a set of career files into one PNG chart. Main reads each file after the output path,
 * groups the careers by scenario, and samples every tier on a fixed grid of hours through
 * CareerTrace.BestWave. The end of the grid and BestWave's early stop both rely on each file
 * listing its battles in order of hours.
 */
using ScottPlot;

namespace Ringhold.CareerPlot;

/// <summary>Draws the best wave of every tier over the hours of play, one line per tier and scenario,
/// each point the mean over the scenario's careers that have played the tier by then.</summary>
public static class Program
{
    /// <summary>
    /// Hours between samples; a battle counts from the first sample at or after it, so one at 1.1
    /// hours shows at 1.25.
    /// </summary>
    private const double Step = 0.25;

    public static int Main(string[] args)
    {
        if (args.Length < 2)
        {
            Console.Error.WriteLine("usage: Ringhold.CareerPlot OUT.png CAREER.jsonl...");
            return 2;
        }
        var traces = args.Skip(1).Select(CareerTrace.Read).ToList();
        var plot = new Plot();
        var scenarios = traces.Select(t => t.Scenario).Distinct().ToList();
        double end = traces.Max(t => t.Battles.Count == 0 ? 0 : t.Battles[^1].Hours);
        // Tiers count from 0, so a highest tier of 3 gives four passes.
        int tiers = traces.Max(t => t.Battles.Count == 0 ? 0 : t.Battles.Max(b => b.Tier)) + 1;
        var patterns = new[] { LinePattern.Solid, LinePattern.Dashed, LinePattern.Dotted, LinePattern.DenselyDashed };
        for (int s = 0; s < scenarios.Count; s++)
        {
            var careers = traces.Where(t => t.Scenario == scenarios[s]).ToList();
            for (int tier = 0; tier < tiers; tier++)
            {
                var hours = new List<double>();
                var waves = new List<double>();
                for (double h = 0; h <= end + 1e-9; h += Step)
                {
                    // BestWave is null for a career that has not reached the tier, and OfType
                    // drops it: 10, 20 and null average 15, not 10.
                    var best = careers.Select(c => c.BestWave(tier, h)).OfType<int>().ToList();
                    if (best.Count == 0) continue;
                    hours.Add(h);
                    waves.Add(best.Average());
                }
                if (hours.Count == 0) continue;
                // Colour tells the tier and pattern the scenario; they repeat after ten tiers and
                // four scenarios.
                var line = plot.Add.ScatterLine(hours, waves, Colors.Category10[tier % 10]);
                line.LinePattern = patterns[s % patterns.Length];
                line.LineWidth = 2;
                line.LegendText = scenarios[s] + " (" + careers.Count + "), tier " + tier;
            }
        }
        plot.Title("Best wave of each tier over hours of play (mean over each scenario's careers)");
        plot.XLabel("hours of play");
        plot.YLabel("best wave");
        plot.ShowLegend(Edge.Right);
        plot.SavePng(args[0], 1200, 700);
        return 0;
    }
}
