using Ringhold.Engine;
using Ringhold.Game.Content;

namespace Ringhold.Game.Services;

/// <summary>The sponsor card over the whole window: the sponsor's emblem, name and line, a countdown
/// of real seconds and a close control. The reward is earned only when the countdown ends; closing
/// before then pays nothing. The music ducks while the card shows.</summary>
public sealed class SponsorCard : Component
{
    public static string EarnedText => Words.Get("sponsor.earned");
    public const string ShownLog = "sponsor card shown: ";
    public const string EarnedLog = "sponsor reward earned";
    public const float MusicDuck = 0.35f;

    public GameObject canvas = null!;
    public Text nameText = null!;
    public Text taglineText = null!;
    public ShapeIcon emblem = null!;
    public Image emblemRing = null!;
    public Text countdownText = null!;
    public Slider progress = null!;
    public AudioSource? music;
    public AdSettings settings = AdSettings.Default;

    private string[] countdownTexts = [];
    private Action? earned;
    private float remaining;
    private float musicVolume;

    public bool IsShowing => canvas.ActiveSelf;

    /// <summary>"Reward in N" for every whole second of the countdown, made once.</summary>
    protected override void Awake() =>
        countdownTexts = [.. Enumerable.Range(0, (int)MathF.Ceiling(settings.CountdownSeconds) + 1)
            .Select(s => Words.Format("sponsor.countdown", s))];

    public void Show(Sponsor sponsor, Action onEarned)
    {
        if (IsShowing) return;
        nameText.Value = sponsor.Name;
        taglineText.Value = sponsor.Tagline;
        emblem.Shapes = sponsor.Emblem;
        emblemRing.Color = sponsor.Color;
        progress.Value = 0f;
        earned = onEarned;
        remaining = settings.CountdownSeconds;
        ShowCountdown();
        if (music is not null)
        {
            musicVolume = music.Volume;
            music.Volume = musicVolume * MusicDuck;
        }
        canvas.SetActive(true);
        Log.Write(ShownLog + sponsor.Name);
    }

    /// <summary>The close control: before the countdown ends it pays nothing.</summary>
    public void CloseButton()
    {
        if (!IsShowing) return;
        earned = null;
        canvas.SetActive(false);
        music?.Volume = musicVolume;
    }

    protected override void Update()
    {
        if (!IsShowing) return;
        if (Runtime.Input.WasPressed(GameKeys.Back))
        {
            Runtime.Input.Consume(GameKeys.Back);
            CloseButton();
            return;
        }
        remaining -= Time.UnscaledDeltaTime;
        if (earned is null)
        {
            if (remaining <= 0f) CloseButton();
            return;
        }
        if (remaining > 0f)
        {
            ShowCountdown();
            return;
        }
        var pay = earned;
        earned = null;
        remaining = settings.EarnedSeconds;
        countdownText.Value = EarnedText;
        progress.Value = 1f;
        Log.Write(EarnedLog);
        pay();
    }

    private void ShowCountdown()
    {
        // Sums of many frame steps land a hair over a whole second; that hair does not show as a second more.
        int seconds = (int)MathF.Ceiling(remaining - 1e-3f);
        countdownText.Value = countdownTexts[Math.Clamp(seconds, 0, countdownTexts.Length - 1)];
        progress.Value = settings.CountdownSeconds > 0f ? 1f - remaining / settings.CountdownSeconds : 1f;
    }
}
