using Ringhold.Engine;
using Ringhold.Game.Content;

namespace Ringhold.Game.Services;

/// <summary>The home's privacy panel: the consent notice (hidden where consent is not required), the
/// privacy options (enabled only when they are required) and the reset of the answer.</summary>
public sealed class AdConsent : Component
{
    public static string ResetText => Words.Get("consent.reset");

    public GameObject? consentFrame;
    public Button? privacyButton;
    public Text? answerText;
    public SponsorStartup? adsController;
    public IConsentService? consentController;

    /// <summary>The panel can wake before its start, so both hooks take the controllers.</summary>
    protected override void OnEnable()
    {
        TakeControllers();
        Refresh();
    }

    protected override void Start() => TakeControllers();

    public void PrivacyButton() => consentController?.OpenPrivacyOptionsForm(() =>
    {
        adsController?.ConsentChanged();
        Refresh();
    });

    public void ResetButton()
    {
        if (consentController is null) return;
        consentController.Reset();
        Refresh();
        answerText?.Value = ResetText;
    }

    private void TakeControllers()
    {
        var kept = Runtime.Scenes.FindWithTag(AdMob.Tag);
        adsController ??= kept?.GetComponent<SponsorStartup>();
        consentController ??= kept?.GetComponent<IConsentService>();
    }

    private void Refresh()
    {
        var status = consentController?.Status ?? ConsentStatus.NotRequired;
        consentFrame?.SetActive(status != ConsentStatus.NotRequired);
        privacyButton?.Interactable = consentController?.PrivacyOptions == PrivacyOptionsRequirement.Required;
        answerText?.Value = consentController switch
        {
            { CanRequestAds: true } => Words.Get("consent.on"),
            { Status: ConsentStatus.Obtained } => Words.Get("consent.off"),
            _ => Words.Get("consent.unasked"),
        };
        Log.Write("consent status " + status);
    }
}
