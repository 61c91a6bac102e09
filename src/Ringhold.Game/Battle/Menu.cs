using Ringhold.Engine;
using Ringhold.Game.Foundation;

namespace Ringhold.Game.Battle;

/// <summary>The pause menu: it stops time while open, holds the volume sliders and the switch for the
/// floating numbers, and can end the battle straight to the result.</summary>
public class Menu : Component
{
    /// <summary>Floating damage, cash and coin numbers are shown.</summary>
    public static bool displayNumber = true;

    public Result result = null!;
    public GameObject canvas = null!;
    public List<AudioSource> audioSource = [];
    public List<Slider> audioSlider = [];
    public Toggle? numbersToggle;
    public float timeSpeed;

    /// <summary>The sliders and the switch take their saved values when the battle scene is created.</summary>
    protected override void Awake()
    {
        for (int i = 0; i < audioSlider.Count; i++)
            audioSlider[i].Value = Store.GetFloat(SaveKeys.SliderValue(i), SaveKeys.DefaultSliderValue);
        numbersToggle?.SetWithoutNotify(Store.GetInt(SaveKeys.NumbersToggle, SaveKeys.DefaultNumbersToggle) == 1);
        NumbersToggle();
    }

    public void DisplayMenu()
    {
        canvas.SetActive(true);
        timeSpeed = Time.TimeScale;
        Time.TimeScale = 0f;
        // A player who pauses may walk away: what the battle earned so far is stored now.
        Store.RequestWrite();
    }

    public void HideMenu()
    {
        Time.TimeScale = timeSpeed;
        canvas.SetActive(false);
    }

    public void EndGame()
    {
        canvas.SetActive(false);
        result.DisplayResult();
    }

    public void SlidSE(int i)
    {
        if (i < audioSource.Count) audioSource[i].Volume = audioSlider[i].Value;
    }

    public void NumbersToggle()
    {
        displayNumber = numbersToggle?.IsOn ?? true;
        Store.SetInt(SaveKeys.NumbersToggle, displayNumber ? 1 : 0);
    }

    protected override void OnDestroy()
    {
        for (int i = 0; i < audioSlider.Count; i++) Store.SetFloat(SaveKeys.SliderValue(i), audioSlider[i].Value);
    }
}
