using Ringhold.Engine;

namespace Ringhold.Game.Services;

/// <summary>The sponsor service's start-up, a moment after the game's: once the player's consent is
/// settled, and as soon as it allows sponsor cards, the first card is asked for.</summary>
public sealed class SponsorStartup : Component
{
    public AdMob admob = null!;
    public IConsentService consent = null!;
    public float startupSeconds = AdSettings.Default.StartupSeconds;

    private bool requested;

    protected override void Start() => StartRoutine(StartUp());

    /// <summary>After the start and after every new answer: the first card, once, when agreed to.</summary>
    public void ConsentChanged()
    {
        if (requested || !consent.CanRequestAds) return;
        requested = true;
        admob.RequestAds();
    }

    private IEnumerator<Wait> StartUp()
    {
        yield return Wait.RealSeconds(startupSeconds);
        consent.Gather(ConsentChanged);
    }
}
