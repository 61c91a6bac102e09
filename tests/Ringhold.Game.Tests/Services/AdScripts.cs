using Ringhold.Engine;
using Ringhold.Game.Services;

namespace Ringhold.Game.Tests.Services;

/// <summary>An ad service that answers when the test says, and remembers every request.</summary>
internal sealed class ScriptedAds : IRewardedAdService
{
    public List<(string Unit, AdRequest Request, Action<IRewardedAd?, string?> Answer)> Requests { get; } = [];

    public void LoadRewarded(string adUnitId, AdRequest request, Action<IRewardedAd?, string?> answer) =>
        Requests.Add((adUnitId, request, answer));

    /// <summary>Answers request <paramref name="index"/> (the latest by default) with a new ad.</summary>
    public ScriptedAd Fill(int index = -1)
    {
        var ad = new ScriptedAd();
        Requests[index < 0 ? Requests.Count - 1 : index].Answer(ad, null);
        return ad;
    }

    public void Fail() => Requests[^1].Answer(null, "no fill");

    /// <summary>An ad service on a kept object tagged "Admob", as the home scene builds it.</summary>
    public static AdMob Keep(GameRuntime runtime, ScriptedAds service)
    {
        var o = runtime.Scenes.ActiveScene.CreateObject(AdMob.Tag);
        o.Tag = AdMob.Tag;
        var admob = o.AddComponent<AdMob>();
        admob.service = service;
        runtime.Scenes.DontDestroyOnLoad(o);
        return admob;
    }
}

/// <summary>A loaded ad that the test watches to the end, or not.</summary>
internal sealed class ScriptedAd : IRewardedAd
{
    public bool Destroyed { get; private set; }
    public bool Shown { get; private set; }
    public Action? Earned { get; private set; }

    public bool CanShow() => !Destroyed && !Shown;

    public void Show(Action earned)
    {
        Shown = true;
        Earned = earned;
    }

    public void Destroy() => Destroyed = true;
}

/// <summary>A consent service whose answers the test sets, counting what the panel asked of it.</summary>
internal sealed class ScriptedConsent : IConsentService
{
    public ConsentStatus Status { get; set; } = ConsentStatus.Obtained;
    public PrivacyOptionsRequirement PrivacyOptions { get; set; } = PrivacyOptionsRequirement.Required;
    public bool CanRequestAds { get; set; } = true;
    public int FormsOpened { get; private set; }
    public int Resets { get; private set; }

    public void Gather(Action settled) => settled();

    public void OpenPrivacyOptionsForm(Action closed)
    {
        FormsOpened++;
        closed();
    }

    public void Reset() => Resets++;
}
