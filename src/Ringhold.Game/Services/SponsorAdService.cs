using Ringhold.Engine;

namespace Ringhold.Game.Services;

/// <summary>Our own sponsor network: a card arrives a moment after it is asked for, or now and then
/// none does, drawn from a seeded random source so the network answers alike in every run.</summary>
public sealed class SponsorAdService : Component, IRewardedAdService
{
    public const string NoFillError = "no sponsor card to show";
    public const string NoConsentError = "no consent for sponsor cards";
    public const string ReadyLog = "sponsor card ready: ";

    public AdSettings settings = AdSettings.Default;
    public SponsorCard card = null!;
    public IConsentService consent = null!;
    public IReadOnlyList<Sponsor> sponsors = Sponsor.All;

    private GameRandom network = null!;

    /// <summary>Cards show only one at a time and only while the player agrees to them.</summary>
    public bool CanShowCards => consent.CanRequestAds && !card.IsShowing;

    protected override void Awake() => network = new GameRandom(settings.Seed);

    public void LoadRewarded(string adUnitId, AdRequest request, Action<IRewardedAd?, string?> answer)
    {
        // Every draw is made now, so the answers do not depend on when the frames fall.
        float delay = network.Range(settings.MinLoadSeconds, settings.MaxLoadSeconds);
        bool filled = network.Value() >= settings.NoFillChance;
        var sponsor = sponsors[network.Range(0, sponsors.Count)];
        string? error = !consent.CanRequestAds ? NoConsentError : filled ? null : NoFillError;
        StartRoutine(Answer(delay, error is null ? new SponsorAd(this, sponsor) : null, error, answer));
    }

    private IEnumerator<Wait> Answer(float delay, SponsorAd? ad, string? error, Action<IRewardedAd?, string?> answer)
    {
        yield return Wait.RealSeconds(delay);
        Log.Write(error is null ? ReadyLog + ad!.Sponsor.Name : "sponsor card failed: " + error);
        answer(ad, error);
    }
}
