using System.Text.Json;

namespace Ringhold.CareerPlot;

/// <summary>One career's battles as the simulator wrote them: hours of play, tier and wave.</summary>
public sealed record CareerTrace(string Scenario, IReadOnlyList<(double Hours, int Tier, int Wave)> Battles)
{
    /// <summary>Reads a career file named SCENARIO-seedN.jsonl.</summary>
    public static CareerTrace Read(string path)
    {
        string name = Path.GetFileNameWithoutExtension(path);
        int seed = name.LastIndexOf("-seed", StringComparison.Ordinal);
        var battles = new List<(double, int, int)>();
        foreach (string line in File.ReadLines(path))
        {
            using var json = JsonDocument.Parse(line);
            var root = json.RootElement;
            if (root.GetProperty("type").GetString() != "battle") continue;
            battles.Add((root.GetProperty("hours").GetDouble(), root.GetProperty("tier").GetInt32(), root.GetProperty("wave").GetInt32()));
        }
        return new CareerTrace(seed > 0 ? name[..seed] : name, battles);
    }

    /// <summary>The best wave of the tier among the battles up to the hour; null before the first battle there.</summary>
    public int? BestWave(int tier, double hours)
    {
        int? best = null;
        foreach (var (h, t, wave) in Battles)
        {
            if (h > hours) break;
            if (t == tier) best = Math.Max(best ?? 0, wave);
        }
        return best;
    }
}
