namespace Ringhold.Game.Services;

/// <summary>A loaded sponsor card: shown at most once, on the sponsor card overlay, and only while the
/// player's consent allows sponsor cards.</summary>
public sealed class SponsorAd(SponsorAdService service, Sponsor sponsor) : IRewardedAd
{
    private bool used;

    public Sponsor Sponsor => sponsor;

    public bool CanShow() => !used && service.CanShowCards;

    public void Show(Action earned)
    {
        if (!CanShow()) return;
        used = true;
        service.card.Show(sponsor, earned);
    }

    public void Destroy() => used = true;
}
