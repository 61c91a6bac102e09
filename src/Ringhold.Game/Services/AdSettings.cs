namespace Ringhold.Game.Services;

/// <summary>How the sponsor service behaves: the reward unit and the keyword sent with every request,
/// how long a card takes to load and how often none comes, and how long the viewer watches.</summary>
public sealed record AdSettings
{
    public static readonly AdSettings Default = new();

    public string AdUnitId { get; init; } = "ringhold-reward-card";

    /// <summary>The one keyword every request carries, so sponsors know the kind of game they appear in.</summary>
    public string Keyword { get; init; } = "tower defence";

    /// <summary>The service starts a moment after the game, so the first screen shows before any question.</summary>
    public float StartupSeconds { get; init; } = 2f;

    /// <summary>A card arrives this many real seconds after it was asked for, picked between the two.</summary>
    public float MinLoadSeconds { get; init; } = 1f;
    public float MaxLoadSeconds { get; init; } = 3f;

    /// <summary>Like a real network, now and then no card comes.</summary>
    public float NoFillChance { get; init; } = 0.1f;

    /// <summary>The simulated network answers the same way in every run.</summary>
    public int Seed { get; init; } = 1223;

    /// <summary>Real seconds the card must stay open before the reward is earned.</summary>
    public float CountdownSeconds { get; init; } = 15f;

    /// <summary>Real seconds the card stays to say the reward is earned, unless closed sooner.</summary>
    public float EarnedSeconds { get; init; } = 2f;
}
