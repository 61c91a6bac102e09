using System.Runtime.CompilerServices;
using Ringhold.Engine;
using Ringhold.Game.Battle;
using Ringhold.Game.Content;
using Ringhold.Game.Foundation;
using Ringhold.Game.Services;

namespace Ringhold.Game.Settings;

/// <summary>The player's settings, one per run, read from the save when first asked for and applied
/// as soon as they change: sound, display, game and the key bindings. Each setting lives under its
/// own key (see <see cref="SaveKeys"/>); the volumes and the numbers switch keep the pause menu's
/// keys. The host reads what it needs through <see cref="For"/>:
/// <c>PlayerSettings.For(runtime).PauseOnFocusLoss.Value</c> says whether to pause while the window
/// lacks the focus (the host reads its key, "pauseOnFocusLoss", the same way), and the host saves
/// the window mode it toggles with F11 under the setting's own key, "windowMode".</summary>
public sealed class PlayerSettings
{
    public const float DefaultMasterVolume = 1f;

    /// <summary>The frame caps offered, fastest last; 0 is no cap.</summary>
    public static readonly IReadOnlyList<int> FrameCaps = [30, 60, 120, 0];

    /// <summary>The key the host keeps for full screen (with Alt+Enter): no action may take it.</summary>
    public const Key FullScreenKey = Key.F11;

    private static readonly ConditionalWeakTable<GameRuntime, PlayerSettings> PerRun = [];

    private readonly GameRuntime runtime;
    private readonly Dictionary<GameKeys, ChoiceSetting<Key>> keys = [];

    private PlayerSettings(GameRuntime runtime)
    {
        this.runtime = runtime;
        foreach (var action in KeyBindings.Actions)
            keys[action] = new ChoiceSetting<Key>(SaveKeys.KeyBinding(action.ToString()), KeyBindings.DefaultOf(action), KeyChoices);
        foreach (var setting in All) setting.Load(runtime.Store, runtime.Log);
        KeepBindingsApart();
    }

    public VolumeSetting MasterVolume { get; } = new(SaveKeys.MasterVolume, DefaultMasterVolume);
    public VolumeSetting MusicVolume { get; } = new(SaveKeys.SliderValue(SaveKeys.MusicSlider), SaveKeys.DefaultSliderValue);
    public VolumeSetting EffectsVolume { get; } = new(SaveKeys.SliderValue(SaveKeys.SoundEffectsSlider), SaveKeys.DefaultSliderValue);

    public ChoiceSetting<WindowMode> WindowMode { get; } = new(SaveKeys.WindowMode, DisplaySettings.Default.Mode,
        EnumChoices.Of<WindowMode>(camelCase: true));

    public SwitchSetting VSync { get; } = new(SaveKeys.VSync, DisplaySettings.Default.VSync);

    public ChoiceSetting<int> FrameCap { get; } = new(SaveKeys.FrameCap, DisplaySettings.Default.FrameCap,
        [.. FrameCaps.Select(cap => (cap == 0 ? "unlimited" : cap.ToString(System.Globalization.CultureInfo.InvariantCulture), cap))]);

    public SwitchSetting DamageNumbers { get; } = new(SaveKeys.NumbersToggle, SaveKeys.DefaultNumbersToggle == 1);
    public SwitchSetting PauseOnFocusLoss { get; } = new(SaveKeys.PauseOnFocusLoss, true);

    public ChoiceSetting<NumberNotation> Notation { get; } = new(SaveKeys.NumberNotation, NumberNotation.Letters,
        EnumChoices.Of<NumberNotation>(camelCase: true));

    public SwitchSetting ColourBlindSafe { get; } = new(SaveKeys.ColourBlindSafe, false);

    /// <summary>The display the saved settings ask for.</summary>
    public DisplaySettings Display => new(WindowMode.Value, VSync.Value, FrameCap.Value);

    /// <summary>The share of the mastered level that the master volume lets through: a squared law,
    /// like the other sliders, full at the top.</summary>
    public float MasterShare => MasterVolume.Value * MasterVolume.Value;

    private static IReadOnlyList<(string Name, Key Value)> KeyChoices { get; } = EnumChoices.Of(camelCase: false, Key.None);

    /// <summary>Every setting, the key bindings last.</summary>
    public IEnumerable<ISetting> All =>
    [
        MasterVolume, MusicVolume, EffectsVolume, WindowMode, VSync, FrameCap,
        DamageNumbers, PauseOnFocusLoss, Notation, ColourBlindSafe, .. keys.Values,
    ];

    /// <summary>The run's settings, read from its save the first time.</summary>
    public static PlayerSettings For(GameRuntime runtime) => PerRun.GetValue(runtime, r => new PlayerSettings(r));

    /// <summary>At start, once the save is loaded: everything the settings decide is put in force.</summary>
    public static PlayerSettings Start(GameRuntime runtime)
    {
        var settings = For(runtime);
        settings.ApplyDisplay();
        settings.ApplySound();
        settings.ApplyGame();
        settings.ApplyBindings();
        runtime.Log.Write("settings: display " + settings.WindowMode.NameOf(settings.WindowMode.Value) + ", vsync " + settings.VSync.NameOf(settings.VSync.Value)
            + ", frame cap " + settings.FrameCap.NameOf(settings.FrameCap.Value) + ", keys " + string.Join(" ", KeyBindings.Actions.Select(a => a + "=" + settings.KeyOf(a))));
        return settings;
    }

    public void Change(VolumeSetting volume, float value)
    {
        volume.Set(runtime.Store, value);
        ApplySound();
    }

    /// <summary>The display as the host has it now: F11 and Alt+Enter change the mode in the host,
    /// which saves it under the same key.</summary>
    public DisplaySettings CurrentDisplay => runtime.Display.Current;

    public void ChangeDisplay(DisplaySettings display)
    {
        WindowMode.Set(runtime.Store, display.Mode);
        VSync.Set(runtime.Store, display.VSync);
        FrameCap.Set(runtime.Store, display.FrameCap);
        ApplyDisplay();
    }

    public void Change(SwitchSetting setting, bool on)
    {
        setting.Set(runtime.Store, on);
        ApplyGame();
    }

    public void Change(NumberNotation notation)
    {
        Notation.Set(runtime.Store, notation);
        ApplyGame();
    }

    public Key KeyOf(GameKeys action) => keys[action].Value;

    /// <summary>Binds the key to the action, unless another action has it or the host keeps it.</summary>
    public BindOutcome Rebind(GameKeys action, Key key, out GameKeys holder)
    {
        holder = GameKeys.None;
        if (key == FullScreenKey) return BindOutcome.KeptForFullScreen;
        foreach (var (other, setting) in keys)
        {
            if (setting.Value != key) continue;
            if (other == action) return BindOutcome.Unchanged;
            holder = other;
            return BindOutcome.TakenByAnother;
        }
        keys[action].Set(runtime.Store, key);
        ApplyBindings();
        return BindOutcome.Bound;
    }

    /// <summary>Every action back on its first-start key.</summary>
    public void ResetBindings()
    {
        foreach (var setting in keys.Values) setting.Set(runtime.Store, setting.Default);
        ApplyBindings();
    }

    /// <summary>The window mode, vsync and frame cap go to the host's display.</summary>
    private void ApplyDisplay() => runtime.Display.Apply(Display);

    /// <summary>The kept players' volumes, and the master level over both; before the first scene has
    /// built them, the players read their volumes themselves.</summary>
    private void ApplySound()
    {
        var kept = runtime.Scenes.FindWithTag(DontDestroy.Tag)?.GetComponent<DontDestroy>();
        if (kept is null) return;
        kept.audioSE.audioSource.Volume = EffectsVolume.Value;
        kept.audioSE.audioSource.Level = MixLevels.Effects * MasterShare;
        kept.audioBGM.audioSource.Volume = MusicVolume.Value;
        kept.audioBGM.audioSource.Level = MixLevels.Music * MasterShare;
    }

    /// <summary>The numbers, the notation and the colours; a palette changed also recolours what is on screen.</summary>
    private void ApplyGame()
    {
        Menu.displayNumber = DamageNumbers.Value;
        StaticFunction.UseNotation(Notation.Value);
        DamageNumber.markTypes = ColourBlindSafe.Value;
        var before = Palette.Current;
        var after = Palette.Use(ColourBlindSafe.Value ? PaletteVariant.ColourBlindSafe : PaletteVariant.Standard);
        if (after != before) PaletteRecolour.Apply(runtime.Scenes, before, after);
    }

    private void ApplyBindings()
    {
        foreach (var (action, setting) in keys)
        {
            runtime.Bindings.Bind(action, setting.Value);
            KeyNames.Note(action, setting.Value);
        }
    }

    /// <summary>A save in which two actions share a key, or one holds the full-screen key, had its
    /// bindings damaged: all of them go back to their defaults.</summary>
    private void KeepBindingsApart()
    {
        var used = keys.Values.Select(k => k.Value).ToList();
        if (used.Distinct().Count() == used.Count && !used.Contains(FullScreenKey)) return;
        runtime.Log.Write(LogLevel.Warn, "settings: the saved key bindings clash; every key is back to its default");
        foreach (var setting in keys.Values) setting.UseDefault();
    }
}
