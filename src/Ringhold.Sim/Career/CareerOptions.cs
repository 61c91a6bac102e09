namespace Ringhold.Sim.Career;

/// <summary>How one career is played.</summary>
public sealed record CareerOptions
{
    public double Hours { get; init; }
    public int Seed { get; init; } = 1;

    /// <summary>Watches every sponsor card offered: the home reward and the result's coin bonus.</summary>
    public bool Sponsor { get; init; }

    /// <summary>Hours the app is away after each day of play, credited to the offline stores.</summary>
    public double OfflineHours { get; init; }

    /// <summary>Hours of play that make one day.</summary>
    public double HoursPerDay { get; init; } = 2;

    /// <summary>Folder the career is kept in at the end of every day and at its end; a career kept
    /// there before is played on from where it stopped.</summary>
    public string? Folder { get; init; }

    /// <summary>The career stops once its battles open this tier, whatever hours are left.</summary>
    public int? UntilTier { get; init; }

    /// <summary>A battle still running after this many real seconds is left for home.</summary>
    public double MaxBattleSeconds { get; init; } = 45 * 60;
}
