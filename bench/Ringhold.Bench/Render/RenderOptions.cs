using System.Globalization;

namespace Ringhold.Bench.Render;

/// <summary>The render command's options: how long each run lasts, the load, the window sizes
/// measured one after the other, and where the last frame of the first run held at 60 is saved.</summary>
public sealed record RenderOptions
{
    public const string Usage = "usage: render [--seconds N] [--enemies N] [--shots N] [--numbers N] [--windows WxH,...] [--screenshot FILE]";

    public double Seconds { get; init; } = 5;
    public int Enemies { get; init; } = 300;
    public int Shots { get; init; } = 1000;
    public int Numbers { get; init; } = 200;
    public string? Screenshot { get; init; }
    public IReadOnlyList<(int Width, int Height)> Windows { get; init; } = [(540, 960)];

    /// <summary>Null when an option is unknown, lacks its value or has a value out of range.</summary>
    public static RenderOptions? Parse(IReadOnlyList<string> args)
    {
        if (args.Count % 2 != 0) return null;
        var options = new RenderOptions();
        for (int i = 0; i < args.Count; i += 2)
        {
            string value = args[i + 1];
            bool whole = int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int count);
            options = args[i] switch
            {
                "--seconds" when double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out double s) && s > 0 => options with { Seconds = s },
                "--enemies" when whole => options with { Enemies = count },
                "--shots" when whole => options with { Shots = count },
                "--numbers" when whole => options with { Numbers = count },
                "--screenshot" => options with { Screenshot = value },
                "--windows" when ParseWindows(value) is { } windows => options with { Windows = windows },
                _ => null,
            };
            if (options is null) return null;
        }
        return options;
    }

    private static List<(int, int)>? ParseWindows(string value)
    {
        var windows = new List<(int, int)>();
        foreach (string size in value.Split(','))
        {
            var parts = size.Split('x');
            if (parts.Length != 2 || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int width)
                || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int height) || width < 1 || height < 1) return null;
            windows.Add((width, height));
        }
        return windows;
    }
}
