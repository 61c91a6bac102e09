using Ringhold.Engine;
using Ringhold.Game.Foundation;
using Ringhold.Game.Home;
using Ringhold.Game.Services;

namespace Ringhold.Game.Battle;

/// <summary>The battle's result: the game-over sequence when the tower falls (5 real seconds of slow
/// motion, then time stops), the result panel with the waves reached and the coins earned, and the
/// tier's best wave, which is also saved when the battle is left or the app is paused.</summary>
public class Result : Component
{
    public const string HomeSceneName = "HomeScene";
    public const float SlowMotion = 0.2f;
    public const float SlowMotionSeconds = 5f;
    public const float BonusShare = 0.5f;

    public CreateEnemy createEnemy = null!;
    public List<GameObject> hideCanvas = [];
    public GameObject? canvas;
    public Text? tierText;
    public Text? waveText;
    public Text? bestWaveText;
    public Text? earnCoinText;
    public Text? bonusCoinText;
    public GameObject? rewardButton;
    public GameObject? rewardCoinFrame;

    /// <summary>The frame that holds the reward control and the bonus; it shows only while one of them does.</summary>
    public GameObject? offerFrame;
    public AudioSE? audioSE;
    public AudioBGM? audioBGM;
    public AdMob? admob;
    public float iniCoin;
    public float earnCoin;
    public float startTime;
    public int reachWave;
    public int bestWave;

    /// <summary>Real seconds of the last battle left through the home control, else 0.</summary>
    public static float realTime;

    protected override void Start()
    {
        realTime = 0f;
        iniCoin = Coin.coin;
        startTime = (float)Time.RealtimeSinceStartup;
        bestWave = Store.GetInt(SaveKeys.Wave(Tier.tier), 0);
        Store.BeforeWrite += SaveReachedWave;
        audioBGM?.BattleBGM();
        // An earned reward is paid here while this battle lasts; the control is offered only when an
        // ad is ready as the battle starts, and stays hidden for the whole battle otherwise.
        admob = Runtime.Scenes.FindWithTag(AdMob.Tag)?.GetComponent<AdMob>();
        admob?.result = this;
        if (admob is null || !admob.CheckAdLoaded()) rewardButton?.SetActive(false);
    }

    /// <summary>The tower has fallen: the battle goes on in slow motion for five real seconds, then stops.</summary>
    public void GameOver()
    {
        HidePanels();
        StartRoutine(GameOverSequence());
    }

    public void DisplayResult()
    {
        HidePanels();
        reachWave = createEnemy.wave - 1;
        if (reachWave > bestWave)
        {
            Store.SetInt(SaveKeys.Wave(Tier.tier), reachWave);
            bestWave = reachWave;
        }
        earnCoin = Coin.coin - iniCoin;
        tierText?.Value = IntText.Of(Tier.tier);
        waveText?.Value = IntText.Of(reachWave);
        bestWaveText?.Value = IntText.Of(bestWave);
        earnCoinText?.Value = StaticFunction.CurrencyText(earnCoin);
        // Half of nothing is no bonus: a battle that earned no coins offers none.
        if (!(earnCoin > 0f)) rewardButton?.SetActive(false);
        offerFrame?.SetActive(rewardButton is { ActiveSelf: true } || rewardCoinFrame is { ActiveSelf: true });
        canvas?.SetActive(true);
    }

    public void RewardButton() => admob?.ShowReward();

    /// <summary>Half the battle's coins again, shown in the bonus frame; the control goes, so it pays once.</summary>
    public void RewardGet()
    {
        float bonus = earnCoin * BonusShare;
        Coin.coin += bonus;
        bonusCoinText?.Value = StaticFunction.CurrencyText(bonus);
        rewardCoinFrame?.SetActive(true);
        rewardButton?.SetActive(false);
        Time.TimeScale = 0f;
        audioSE?.RewardGet();
    }

    public void HomeScene()
    {
        Time.TimeScale = 1f;
        realTime = (float)Time.RealtimeSinceStartup - startTime;
        Runtime.Scenes.LoadScene(HomeSceneName);
    }

    public void Restart() => Runtime.Scenes.LoadScene(Runtime.Scenes.ActiveSceneName);

    protected override void OnDestroy()
    {
        Store.BeforeWrite -= SaveReachedWave;
        SaveReachedWave();
    }

    /// <summary>Keeps the waves of a battle cut short, in every write of the store (wave starts, pause,
    /// teardown); compares with the best wave without raising it.</summary>
    private void SaveReachedWave()
    {
        int reached = createEnemy.wave - 1;
        if (reached > bestWave) Store.SetInt(SaveKeys.Wave(Tier.tier), reached);
    }

    private IEnumerator<Wait> GameOverSequence()
    {
        Time.TimeScale = SlowMotion;
        yield return Wait.RealSeconds(SlowMotionSeconds);
        Time.TimeScale = 0f;
        DisplayResult();
    }

    private void HidePanels()
    {
        foreach (var panel in hideCanvas) panel.SetActive(false);
    }
}
