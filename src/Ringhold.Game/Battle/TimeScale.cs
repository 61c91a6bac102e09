using Ringhold.Engine;
using Ringhold.Game.Content;
using Ringhold.Game.Foundation;
using Ringhold.Game.Guidance;

namespace Ringhold.Game.Battle;

/// <summary>The speed bar: pause and play, and speeds from 1 in steps of 0.5 up to the top speed the
/// "Game speed" utility opens. The chosen speed carries over to the next battle.</summary>
public class TimeScale : Component
{
    public const float Step = 0.5f;

    public Button? button;
    public Button? fastButton;
    public Button? slowButton;
    public ShapeIcon? buttonImage;
    public IReadOnlyList<IconShape> playSprite = [];
    public IReadOnlyList<IconShape> stopSprite = [];
    public Text? timeScaleText;
    public float timeSpeed;
    public float maxTimeSpeed;
    /// <summary>
    /// The speed TimeButton resumes at; both handlers that pause set it, so it is valid once either
    /// has brought timeSpeed to 0.
    /// </summary>
    public float preSpeed;

    /// <summary>Shown across the battlefield while the bar has paused the battle.</summary>
    public GameObject? pausedBanner;

    /// <summary>A stored 0 (a battle left paused) starts at 1, so a battle never starts paused; a damaged
    /// speed outside the bar's range comes back within it.</summary>
    protected override void Start()
    {
        timeSpeed = Store.GetFloat(SaveKeys.TimeSpeed, SaveKeys.DefaultTimeSpeed);
        if (!(timeSpeed >= 1f)) timeSpeed = SaveKeys.DefaultTimeSpeed;
        maxTimeSpeed = UtilityLadders.TopGameSpeed(Store.GetInt(SaveKeys.UtilityGameSpeed, 0));
        timeSpeed = Math.Min(timeSpeed, maxTimeSpeed);
        if (timeSpeed >= maxTimeSpeed) fastButton?.SetInteractable(false, Reasons.TopSpeed);
        TextChange();
        Time.TimeScale = timeSpeed;
    }

    public void FastButton()
    {
        if (timeSpeed == 0f)
        {
            timeSpeed = 1f;
            ShowPicture(stopSprite);
        }
        else if (timeSpeed + Step <= maxTimeSpeed)
        {
            timeSpeed += Step;
        }
        Time.TimeScale = timeSpeed;
        slowButton?.Interactable = true;
        TextChange();
        if (timeSpeed >= maxTimeSpeed) fastButton?.SetInteractable(false, Reasons.TopSpeed);
    }

    public void SlowButton()
    {
        if (timeSpeed == 1f)
        {
            timeSpeed = 0f;
            ShowPicture(playSprite);
        }
        else if (timeSpeed - Step >= 1f)
        {
            timeSpeed -= Step;
        }
        Time.TimeScale = timeSpeed;
        fastButton?.Interactable = true;
        TextChange();
        if (timeSpeed != 0f) return;
        slowButton?.SetInteractable(false, Reasons.SlowerWhilePaused);
        preSpeed = 1f;
    }

    public void TimeButton()
    {
        if (timeSpeed >= 1f)
        {
            preSpeed = timeSpeed;
            timeSpeed = 0f;
            ShowPicture(playSprite);
            fastButton?.Interactable = true;
            slowButton?.SetInteractable(false, Reasons.SlowerWhilePaused);
        }
        else if (timeSpeed == 0f)
        {
            timeSpeed = preSpeed;
            ShowPicture(stopSprite);
            fastButton?.SetInteractable(timeSpeed < maxTimeSpeed, Reasons.TopSpeed);
            slowButton?.Interactable = true;
        }
        Time.TimeScale = timeSpeed;
        TextChange();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) Store.SetFloat(SaveKeys.TimeSpeed, timeSpeed);
    }

    protected override void OnDestroy() => Store.SetFloat(SaveKeys.TimeSpeed, timeSpeed);

    /// <summary>The speed label shows x0.0 while paused; the banner says so in words.</summary>
    private void TextChange()
    {
        timeScaleText?.Value = "x" + FixedPointText.Format(timeSpeed, 1);
        pausedBanner?.SetActive(timeSpeed == 0f);
    }

    private void ShowPicture(IReadOnlyList<IconShape> picture) => buttonImage?.Shapes = picture;
}
