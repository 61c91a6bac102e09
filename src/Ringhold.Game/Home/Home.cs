using Ringhold.Engine;
using Ringhold.Game.Content;
using Ringhold.Game.Foundation;
using Ringhold.Game.Guidance;
using Ringhold.Game.Services;

namespace Ringhold.Game.Home;

/// <summary>The home screen's start: the home music, the first visit's date, and the reward button,
/// offered once per visit as soon as a rewarded ad is ready and <see cref="rewatchTime"/> seconds
/// have passed since the last reward (or the first visit), which pays 20 gems.</summary>
public class Home : Component
{
    public const float RewardGems = 20f;
    public const float AdCheckSeconds = 5f;

    public Button? rewardButton;
    public bool loadAd;

    /// <summary>Seconds the reward waits after the last one, so that it stays a bonus rather than a
    /// payment on every visit.</summary>
    public float rewatchTime;
    public AdMob? admob;
    public AudioSE? audioSE;
    public AudioBGM? audioBGM;

    /// <summary>Where the reward is confirmed on screen: beside the gem wallet.</summary>
    public ReasonTip? note;
    public RectTransform? gemWallet;

    protected override void Start()
    {
        HideReward();
        if (!Store.HasKey(SaveKeys.LastTime)) Store.SetString(SaveKeys.LastTime, LocalNow());
        // The first visit starts the wait too: the reward is a bonus of play, not a start-up gift.
        if (!Store.HasKey(SaveKeys.HomeRewardTime)) Store.SetString(SaveKeys.HomeRewardTime, UniversalNow());
        admob = Runtime.Scenes.FindWithTag(AdMob.Tag)?.GetComponent<AdMob>();
        if (admob is not null)
        {
            admob.result = null;
            admob.home = this;
            StartRoutine(AdCheck());
        }
        audioBGM?.HomeBGM();
    }

    public void RewardButton() => admob?.ShowReward();

    /// <summary>An offered reward whose card can no longer show (the consent was withdrawn) says why.</summary>
    protected override void Update()
    {
        if (loadAd && rewardButton is { } button && admob is not null && button.GameObject.ActiveSelf)
            button.SetInteractable(admob.CheckAdLoaded(), Words.Get("home.reward.notReady"));
    }

    /// <summary>The viewer earned the reward: 20 gems, the button gone for this visit, the time noted.</summary>
    public void RewardGet()
    {
        Gem.gem += RewardGems;
        HideReward();
        if (note is not null && gemWallet is not null) note.ShowNear(gemWallet, Words.Format("home.reward.got", RewardGems));
        audioSE?.RewardGet();
        Store.SetString(SaveKeys.LastTime, LocalNow());
        Store.SetString(SaveKeys.HomeRewardTime, UniversalNow());
    }

    /// <summary>Every 5 real seconds until an ad is ready and the wait is over; then the button is offered, once.</summary>
    private IEnumerator<Wait> AdCheck()
    {
        while (!loadAd)
        {
            if (RewatchWaited() && admob!.CheckAdLoaded())
            {
                loadAd = true;
                rewardButton?.Interactable = true;
                rewardButton?.GameObject.SetActive(true);
                yield break;
            }
            yield return Wait.RealSeconds(AdCheckSeconds);
        }
    }

    /// <summary>An unreadable time, or one ahead of the clock (the clock was set back), never locks
    /// the reward away.</summary>
    private bool RewatchWaited()
    {
        if (!SavedDate.TryDecode(Store.GetString(SaveKeys.HomeRewardTime, ""), Runtime.Clock, out var last)) return true;
        double since = (double)(Runtime.Clock.UtcNow.Ticks - last.Ticks) / TimeSpan.TicksPerSecond;
        return since >= rewatchTime || since < 0d;
    }

    private void HideReward()
    {
        rewardButton?.Interactable = false;
        rewardButton?.GameObject.SetActive(false);
    }

    private string LocalNow() => SavedDate.Encode(Runtime.Clock.Now, Runtime.Clock);

    private string UniversalNow() => SavedDate.Encode(Runtime.Clock.UtcNow);
}
