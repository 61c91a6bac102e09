using Ringhold.Engine;
using Ringhold.Game.Content;
using Ringhold.Game.Foundation;

namespace Ringhold.Game.Settings;

/// <summary>The settings window, opened from the home's top bar and from the battle's pause menu: a
/// page each for sound, display, game and controls, every change saved and put in force at once.
/// A key binding is changed by clicking its action and pressing the new key; a key another action
/// has, or the full-screen key, is refused with a message. While the window shows it keeps the keys
/// for itself; Esc (or whichever key goes back) closes it.</summary>
public class SettingsMenu : Component
{
    public GameObject window = null!;
    public List<GameObject> pages = [];
    public ChoiceButtons tabs = null!;
    public Slider masterSlider = null!;
    public Slider musicSlider = null!;
    public Slider effectsSlider = null!;
    public ChoiceButtons modeButtons = null!;
    public Toggle vsyncToggle = null!;
    public ChoiceButtons capButtons = null!;
    public Toggle numbersToggle = null!;
    public Toggle focusToggle = null!;
    public ChoiceButtons notationButtons = null!;
    public Toggle colourBlindToggle = null!;

    /// <summary>By action in <see cref="KeyBindings.Actions"/> order: the button and its key's name.</summary>
    public List<Button> keyButtons = [];
    public List<Text> keyTexts = [];
    public Color keyColor;
    public Color waitingColor;
    public Text messageText = null!;

    /// <summary>The pause menu's own volume sliders (effects, music) and numbers switch, kept in step.</summary>
    public List<Slider> mirrorSliders = [];
    public Toggle? mirrorNumbers;

    private PlayerSettings settings = null!;
    private int page;
    private int waitingFor = -1;
    private bool showing;
    private WindowMode shownMode;

    /// <summary>The action waiting for its new key, or -1.</summary>
    public int WaitingFor => waitingFor;

    protected override void Awake() => settings = PlayerSettings.For(Runtime);

    public void Open()
    {
        window.SetActive(true);
        messageText.Value = Words.Get("settings.chooseKey");
        ShowAll();
        ShowPage(page);
    }

    public void Close()
    {
        StopWaiting();
        window.SetActive(false);
        for (int i = 0; i < mirrorSliders.Count; i++)
            mirrorSliders[i].Value = i == SaveKeys.MusicSlider ? settings.MusicVolume.Value : settings.EffectsVolume.Value;
        mirrorNumbers?.SetWithoutNotify(settings.DamageNumbers.Value);
    }

    public void ShowPage(int index)
    {
        StopWaiting();
        page = index;
        for (int i = 0; i < pages.Count; i++) pages[i].SetActive(i == index);
        tabs.Show(index);
    }

    public void ChangeVolume(VolumeSetting volume, float value)
    {
        if (!showing) settings.Change(volume, value);
    }

    public void ChooseMode(WindowMode mode)
    {
        settings.ChangeDisplay(settings.CurrentDisplay with { Mode = mode });
        ShowDisplay();
    }

    public void ChooseCap(int frameCap)
    {
        settings.ChangeDisplay(settings.CurrentDisplay with { FrameCap = frameCap });
        ShowDisplay();
    }

    public void SwitchVSync() => settings.ChangeDisplay(settings.CurrentDisplay with { VSync = vsyncToggle.IsOn });

    public void Switch(SwitchSetting setting, Toggle toggle) => settings.Change(setting, toggle.IsOn);

    public void ChooseNotation(NumberNotation notation)
    {
        settings.Change(notation);
        notationButtons.Show((int)notation);
    }

    /// <summary>The action's key waits for the next key pressed; clicking it again stops waiting.</summary>
    public void StartRebind(int action)
    {
        bool again = waitingFor == action;
        StopWaiting();
        if (again) return;
        waitingFor = action;
        keyTexts[action].Value = Words.Get("settings.pressKey");
        keyButtons[action].RestColor = waitingColor;
        messageText.Value = "";
    }

    public void ResetKeys()
    {
        StopWaiting();
        settings.ResetBindings();
        ShowKeys();
        messageText.Value = Words.Get("settings.keysReset");
    }

    protected override void Update()
    {
        if (!window.ActiveSelf) return;
        // F11 or Alt+Enter, answered by the host, may change the mode while the window shows.
        if (settings.CurrentDisplay.Mode != shownMode) ShowDisplay();
        var input = Runtime.Input;
        if (waitingFor >= 0)
        {
            if (input.KeyPressCount > 0) Assign(input.KeyPresses[0]);
            // The key pressed to bind is not also an action.
            input.Consume(GameKeys.Back | GameKeys.PauseToggle | GameKeys.Faster | GameKeys.Slower);
            return;
        }
        if (!input.WasPressed(GameKeys.Back)) return;
        input.Consume(GameKeys.Back);
        Close();
    }

    private void Assign(Key key)
    {
        var action = KeyBindings.Actions[waitingFor];
        var outcome = settings.Rebind(action, key, out var holder);
        messageText.Value = outcome switch
        {
            BindOutcome.TakenByAnother => Words.Format("settings.keyTaken", KeyNames.Of(key), ActionName(holder)),
            BindOutcome.KeptForFullScreen => Words.Format("settings.keyKept", KeyNames.Of(key)),
            _ => Words.Format("settings.keyBound", ActionName(action), KeyNames.Of(key)),
        };
        waitingFor = -1;
        ShowKeys();
    }

    private void StopWaiting()
    {
        if (waitingFor < 0) return;
        waitingFor = -1;
        ShowKeys();
    }

    /// <summary>Every control shows the setting in force; moving them here changes nothing.</summary>
    private void ShowAll()
    {
        showing = true;
        masterSlider.Value = settings.MasterVolume.Value;
        musicSlider.Value = settings.MusicVolume.Value;
        effectsSlider.Value = settings.EffectsVolume.Value;
        showing = false;
        ShowDisplay();
        vsyncToggle.SetWithoutNotify(settings.CurrentDisplay.VSync);
        numbersToggle.SetWithoutNotify(settings.DamageNumbers.Value);
        focusToggle.SetWithoutNotify(settings.PauseOnFocusLoss.Value);
        colourBlindToggle.SetWithoutNotify(settings.ColourBlindSafe.Value);
        notationButtons.Show((int)settings.Notation.Value);
        ShowKeys();
    }

    private void ShowDisplay()
    {
        var display = settings.CurrentDisplay;
        shownMode = display.Mode;
        modeButtons.Show((int)shownMode);
        capButtons.Show(PlayerSettings.FrameCaps.ToList().IndexOf(display.FrameCap));
    }

    private void ShowKeys()
    {
        for (int i = 0; i < keyTexts.Count; i++)
        {
            keyTexts[i].Value = KeyNames.Of(settings.KeyOf(KeyBindings.Actions[i]));
            keyButtons[i].RestColor = keyColor;
        }
    }

    public static string ActionName(GameKeys action) => action switch
    {
        GameKeys.PauseToggle => Words.Get("settings.action.PauseToggle"),
        GameKeys.Faster => Words.Get("settings.action.Faster"),
        GameKeys.Slower => Words.Get("settings.action.Slower"),
        GameKeys.Back => Words.Get("settings.action.Back"),
        _ => action.ToString(),
    };
}
