using BenchmarkDotNet.Running;

namespace Ringhold.Bench;

/// <summary>Runs the benchmarks that BenchmarkDotNet's arguments pick; a first argument naming an
/// area ("physics") is short for filtering on it, "physics-ratio" runs the grid's and the tree's
/// frames in turns for a ratio that a shared machine's load moves less, "crowd" times the late-wave
/// frame at five crowd sizes, "render" measures frames in a real window, and "loudness" measures
/// WAV recordings of the game.</summary>
public static class Program
{
    private static readonly Dictionary<string, string> Areas = new(StringComparer.OrdinalIgnoreCase)
    {
        ["physics"] = "*Physics*",
    };

    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0].Equals("render", StringComparison.OrdinalIgnoreCase)) return Render.RenderCommand.Run(args[1..]);
        if (args.Length > 0 && args[0].Equals("physics-ratio", StringComparison.OrdinalIgnoreCase)) return Physics.InterleavedRatio.Run(args[1..]);
        if (args.Length > 0 && args[0].Equals("crowd", StringComparison.OrdinalIgnoreCase)) return Battle.CrowdSweep.Run(args[1..]);
        if (args.Length > 0 && args[0].Equals("loudness", StringComparison.OrdinalIgnoreCase)) return Sound.LoudnessCommand.Run(args[1..]);
        if (args.Length > 0 && Areas.TryGetValue(args[0], out var filter)) args = ["--filter", filter, .. args[1..]];
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
