using System.Text.Json;

namespace Ringhold.Sim.Career;

/// <summary>Where a career stands between two app runs, kept beside its save so a later run of the
/// simulator can play the career on from there instead of replaying its early hours.</summary>
public sealed record CareerState
{
    public const string FileName = "career.json";

    /// <summary>Real seconds of every app run so far.</summary>
    public double PlayedSeconds { get; init; }
    public double AwaySeconds { get; init; }
    public int Days { get; init; }
    public int Battles { get; init; }
    public double? HoursToSecondKind { get; init; }
    public double? HoursToTier1 { get; init; }
    public List<double> CopyOrSlotHours { get; init; } = [];
    public Dictionary<int, double> TierOpened { get; init; } = [];
    public Dictionary<int, int> BestWave { get; init; } = [];

    private static readonly JsonSerializerOptions Json = new() { WriteIndented = true };

    public static string PathIn(string folder) => Path.Combine(folder, FileName);

    /// <summary>The state kept in the folder, or null when no career was saved there.</summary>
    public static CareerState? Read(string folder)
    {
        string path = PathIn(folder);
        if (!File.Exists(path)) return null;
        return JsonSerializer.Deserialize<CareerState>(File.ReadAllText(path), Json)
            ?? throw new InvalidDataException(path + " holds no career");
    }

    public void Write(string folder) => File.WriteAllText(PathIn(folder), JsonSerializer.Serialize(this, Json));
}
