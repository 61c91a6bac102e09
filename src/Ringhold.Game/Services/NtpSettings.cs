namespace Ringhold.Game.Services;

/// <summary>Where the network time comes from, and how long one exchange may wait for its answer.</summary>
public sealed record NtpSettings(string Host, int Port = NtpSettings.DefaultPort)
{
    public const string DefaultHost = "pool.ntp.org";
    public const int DefaultPort = 123;

    public static readonly NtpSettings Default = new(DefaultHost);

    /// <summary>One exchange (name look-up, request and answer) gives up after this long, so no worker
    /// outlives its attempt by more.</summary>
    public TimeSpan ReplyTimeout { get; init; } = TimeSpan.FromSeconds(2);

    /// <summary>Answers dated before this, or more than <see cref="MaxYearsAfterEarliest"/> years after it,
    /// are not believed: a clock that far off would hand over whole offline stores. The game's build
    /// date by default.</summary>
    public DateTime Earliest { get; init; } = BuildDate.Value;

    public const int MaxYearsAfterEarliest = 50;

    public DateTime Latest => Earliest.AddYears(MaxYearsAfterEarliest);

    /// <summary>The host's flag value, or the public pool when it names none.</summary>
    public static NtpSettings ForHost(string? host) => string.IsNullOrWhiteSpace(host) ? Default : new(host.Trim());
}
