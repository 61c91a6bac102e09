namespace Ringhold.Game.Services;

/// <summary>A loaded sponsor card, shown on the sponsor card overlay while the player's consent allows
/// sponsor cards. It is spent once its reward is earned; a card closed early can be watched again, so
/// the reward control that offered it never goes dead.</summary>
public sealed class SponsorAd(SponsorAdService service, Sponsor sponsor) : IRewardedAd
{
    private bool used;

    public Sponsor Sponsor => sponsor;

    public bool CanShow() => !used && service.CanShowCards;

    public void Show(Action earned)
    {
        if (!CanShow()) return;
        service.card.Show(sponsor, () =>
        {
            used = true;
            earned();
        });
    }

    public void Destroy() => used = true;
}
