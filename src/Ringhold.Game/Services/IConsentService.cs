namespace Ringhold.Game.Services;

/// <summary>The consent side of the advertising service.</summary>
public interface IConsentService
{
    ConsentStatus Status { get; }

    PrivacyOptionsRequirement PrivacyOptions { get; }

    /// <summary>The player agreed to sponsor cards.</summary>
    bool CanRequestAds { get; }

    /// <summary>Asks the player when no answer is stored; <paramref name="settled"/> runs once it is.</summary>
    void Gather(Action settled);

    /// <summary>Shows the consent question again; <paramref name="closed"/> runs once it is answered.</summary>
    void OpenPrivacyOptionsForm(Action closed);

    /// <summary>Forgets the stored answer, so the next start asks again.</summary>
    void Reset();
}
