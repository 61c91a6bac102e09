using Ringhold.Engine;
using Ringhold.Game.Foundation;

namespace Ringhold.Game.Services;

/// <summary>The sponsor service's consent: the player's answer, kept in the save under the service's
/// own key; until there is one, consent is required and the dialog asks.</summary>
public sealed class ConsentService : Component, IConsentService
{
    public const string Accepted = "accepted";
    public const string Declined = "declined";

    public ConsentDialog dialog = null!;

    private string Answer => Store.GetString(SaveKeys.SponsorConsent, "");

    public ConsentStatus Status => Answer is Accepted or Declined ? ConsentStatus.Obtained : ConsentStatus.Required;

    public PrivacyOptionsRequirement PrivacyOptions =>
        Status == ConsentStatus.Obtained ? PrivacyOptionsRequirement.Required : PrivacyOptionsRequirement.NotRequired;

    public bool CanRequestAds => Answer == Accepted;

    public void Gather(Action settled)
    {
        if (Status == ConsentStatus.Required) Ask(settled);
        else settled();
    }

    /// <summary>Asks again; a standing answer may be kept by closing the question.</summary>
    public void OpenPrivacyOptionsForm(Action closed)
    {
        if (Status == ConsentStatus.Required) Ask(closed);
        else dialog.AskAgain(accepted => Keep(accepted, closed), closed);
    }

    /// <summary>The key cannot be removed from the save, so an empty answer stands for none.</summary>
    public void Reset() => Store.SetString(SaveKeys.SponsorConsent, "");

    private void Ask(Action then) => dialog.Ask(accepted => Keep(accepted, then));

    private void Keep(bool accepted, Action then)
    {
        Store.SetString(SaveKeys.SponsorConsent, accepted ? Accepted : Declined);
        then();
    }
}
