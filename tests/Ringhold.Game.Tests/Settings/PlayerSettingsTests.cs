/*
 * Runs the player's settings against an in-memory save. A test that needs a second run, or a
 * damaged save, hands a prepared MemorySaveBackend to Run, which builds a new runtime over it;
 * PlayerSettings.Start then reads the save and puts the values in force. Some of those values live
 * in static fields that outlast a runtime, so ResetGlobals has to clear them between runs. The
 * binding tests compare the runtime's keys with the store, because a change or a refusal must show
 * in both.
 */
using Ringhold.Engine;
using Ringhold.Game.Battle;
using Ringhold.Game.Foundation;
using Ringhold.Game.Settings;

namespace Ringhold.Game.Tests.Settings;

/// <summary>The player's settings through the save: kept from one run to the next, put in force at
/// start, reset, bindings that never share a key, and damaged values read as their defaults.</summary>
[Collection("GameGlobals")]
public sealed class PlayerSettingsTests
{
    /// <summary>
    /// In the order pause, faster, slower, back, which the list of default keys in the first-start
    /// test relies on.
    /// </summary>
    private static readonly GameKeys[] Actions = [.. KeyBindings.Actions];

    [Fact]
    public void Every_setting_changed_comes_back_in_the_next_run_and_is_put_in_force_at_start()
    {
        var backend = new MemorySaveBackend();
        // The first runtime is disposed at the end of this block, before the second one opens the
        // same backend.
        using (var first = Run(backend))
        {
            var settings = PlayerSettings.For(first);
            settings.Change(settings.MasterVolume, 0.25f);
            settings.Change(settings.MusicVolume, 0.75f);
            settings.Change(settings.EffectsVolume, 0.1f);
            settings.ChangeDisplay(new DisplaySettings(WindowMode.ExclusiveFullScreen, VSync: true, FrameCap: 0));
            settings.Change(settings.DamageNumbers, false);
            settings.Change(settings.PauseOnFocusLoss, false);
            settings.Change(NumberNotation.Scientific);
            settings.Change(settings.ColourBlindSafe, true);
            Assert.Equal(BindOutcome.Bound, settings.Rebind(GameKeys.PauseToggle, Key.P, out _));
            // The display follows the change at once, without a new start.
            Assert.Equal(new DisplaySettings(WindowMode.ExclusiveFullScreen, true, 0), first.Display.Current);
        }
        // Without this the static fields would still hold the first run's values, and the checks
        // on them below would pass even if Start applied nothing.
        ResetGlobals();

        using var second = Run(backend);
        var again = PlayerSettings.Start(second);

        Assert.Equal((0.25f, 0.75f, 0.1f), (again.MasterVolume.Value, again.MusicVolume.Value, again.EffectsVolume.Value));
        Assert.Equal(new DisplaySettings(WindowMode.ExclusiveFullScreen, true, 0), second.Display.Current);
        Assert.Equal((false, false, true), (again.DamageNumbers.Value, again.PauseOnFocusLoss.Value, again.ColourBlindSafe.Value));
        // These statics are what the game itself reads, so this shows that Start passed the values
        // on and did not merely load them.
        Assert.Equal((false, NumberNotation.Scientific, true), (Menu.displayNumber, StaticFunction.notation, DamageNumber.markTypes));
        Assert.Equal(Key.P, second.Bindings.KeyOf(GameKeys.PauseToggle));
        Assert.Equal("P", second.Store.GetString(SaveKeys.KeyBinding("PauseToggle")));
        // The pause menu's keys keep their types.
        Assert.Equal(0.75f, second.Store.GetFloat(SaveKeys.SliderValue(SaveKeys.MusicSlider)));
        // The fallback of -1 tells a stored 0, meaning off, from a key that was never written.
        Assert.Equal(0, second.Store.GetInt(SaveKeys.NumbersToggle, -1));
        ResetGlobals();
    }

    [Fact]
    public void A_first_start_has_the_defaults_and_a_bound_key_presses_its_action()
    {
        using var runtime = Run(new MemorySaveBackend());
        var settings = PlayerSettings.Start(runtime);

        Assert.Equal(DisplaySettings.Default, runtime.Display.Current);
        Assert.Equal((1f, 0.5f, 0.5f), (settings.MasterVolume.Value, settings.MusicVolume.Value, settings.EffectsVolume.Value));
        Assert.Equal((true, true, false, NumberNotation.Letters),
            (settings.DamageNumbers.Value, settings.PauseOnFocusLoss.Value, settings.ColourBlindSafe.Value, settings.Notation.Value));
        Assert.Equal([Key.Space, Key.RightBracket, Key.LeftBracket, Key.Escape], Actions.Select(runtime.Bindings.KeyOf));
        // The actions of all pressed keys are combined as flags; Q is bound to nothing and adds
        // nothing.
        Assert.Equal(GameKeys.Faster | GameKeys.Back, runtime.Bindings.ActionsOf([Key.RightBracket, Key.Escape, Key.Q]));
    }

    [Fact]
    public void Reset_puts_every_key_back_on_its_default_in_the_save_too()
    {
        using var runtime = Run(new MemorySaveBackend());
        var settings = PlayerSettings.Start(runtime);
        settings.Rebind(GameKeys.PauseToggle, Key.P, out _);
        settings.Rebind(GameKeys.Back, Key.Q, out _);
        // The hint names the key bound at the moment, so it has to follow both the rebinding and
        // the reset.
        Assert.Contains("press play or P to go on", Guidance.Reasons.SlowerWhilePaused);

        settings.ResetBindings();

        Assert.Contains("press play or Space to go on", Guidance.Reasons.SlowerWhilePaused);
        Assert.All(Actions, a => Assert.Equal(KeyBindings.DefaultOf(a), runtime.Bindings.KeyOf(a)));
        // After a reset the save names the default key of each action, so the old P and Q cannot
        // return in the next run.
        Assert.All(Actions, a => Assert.Equal(KeyBindings.DefaultOf(a).ToString(), runtime.Store.GetString(SaveKeys.KeyBinding(a.ToString()))));
    }

    /// <summary>
    /// Pairs are ordered, so four actions give 4 × 3 = 12 cases and each action is tried both as
    /// the one asking and as the holder.
    /// </summary>
    public static TheoryData<GameKeys, GameKeys> EveryPairOfActions()
    {
        var pairs = new TheoryData<GameKeys, GameKeys>();
        foreach (var action in KeyBindings.Actions)
            foreach (var other in KeyBindings.Actions.Where(o => o != action)) pairs.Add(action, other);
        return pairs;
    }

    [Theory]
    [MemberData(nameof(EveryPairOfActions))]
    public void A_key_another_action_has_is_refused_and_nothing_changes(GameKeys action, GameKeys other)
    {
        using var runtime = Run(new MemorySaveBackend());
        var settings = PlayerSettings.Start(runtime);
        var before = Actions.Select(runtime.Bindings.KeyOf).ToList();

        // The key asked for is the one the other action holds now, and the out value must name
        // that action.
        var outcome = settings.Rebind(action, runtime.Bindings.KeyOf(other), out var holder);

        Assert.Equal((BindOutcome.TakenByAnother, other), (outcome, holder));
        Assert.Equal(before, Actions.Select(runtime.Bindings.KeyOf));
        // Neither Start nor the refused attempt may write the binding; the key stays absent from
        // the save.
        Assert.False(runtime.Store.HasKey(SaveKeys.KeyBinding(action.ToString())));
    }

    [Fact]
    public void The_full_screen_key_is_refused_for_every_action()
    {
        using var runtime = Run(new MemorySaveBackend());
        var settings = PlayerSettings.Start(runtime);

        Assert.All(Actions, a => Assert.Equal(BindOutcome.KeptForFullScreen, settings.Rebind(a, Key.F11, out _)));
        // F11 must not lead to an action, since it is kept for switching full screen.
        Assert.Equal(GameKeys.None, runtime.Bindings.ActionOf(Key.F11));
    }

    /// <summary>
    /// The rows cover words that name no known choice, values of the wrong type (a number for the
    /// window mode, text for the frame cap), and numbers out of range, such as a volume of 1.5. NaN
    /// has a row of its own because every ordered comparison with it is false, so a check for
    /// "below 0 or above 1" would let it through.
    /// </summary>
    public static TheoryData<string, SaveValue> DamagedValues() => new()
    {
        { SaveKeys.WindowMode, SaveValue.Of("fullest") },
        { SaveKeys.WindowMode, SaveValue.Of(2) },
        { SaveKeys.VSync, SaveValue.Of(7) },
        { SaveKeys.FrameCap, SaveValue.Of("75") },
        { SaveKeys.MasterVolume, SaveValue.Of(1.5f) },
        { SaveKeys.MasterVolume, SaveValue.Of(float.NaN) },
        { SaveKeys.SliderValue(SaveKeys.MusicSlider), SaveValue.Of("loud") },
        { SaveKeys.NumbersToggle, SaveValue.Of(-3) },
        { SaveKeys.PauseOnFocusLoss, SaveValue.Of("yes") },
        { SaveKeys.NumberNotation, SaveValue.Of("roman") },
        { SaveKeys.ColourBlindSafe, SaveValue.Of(0.5f) },
        { SaveKeys.KeyBinding("Faster"), SaveValue.Of("Hyper") },
        { SaveKeys.KeyBinding("Slower"), SaveValue.Of("None") },
    };

    [Theory]
    [MemberData(nameof(DamagedValues))]
    public void A_damaged_or_unknown_value_reads_as_its_default_with_a_log_line(string key, SaveValue saved)
    {
        var backend = new MemorySaveBackend();
        // Written straight to the backend, because the settings' own methods would not store such
        // values.
        backend.Write(new Dictionary<string, SaveValue> { [key] = saved });
        using var runtime = Run(backend);
        var settings = PlayerSettings.Start(runtime);

        using var fresh = Run(new MemorySaveBackend());
        // Compared as text with a run on an empty save, so one damaged entry must leave the other
        // settings at their defaults too.
        Assert.Equal(Describe(PlayerSettings.For(fresh)), Describe(settings));
        Assert.Contains(runtime.Log.Lines, l => l.Contains("\"" + key + "\"", StringComparison.Ordinal) && l.Contains("default", StringComparison.Ordinal));
        // Reading the default must not erase what was saved.
        Assert.True(runtime.Store.HasKey(key), "the damaged value was dropped from the save");
    }

    [Fact]
    public void Saved_bindings_that_share_a_key_all_go_back_to_their_defaults()
    {
        var backend = new MemorySaveBackend();
        // Rebind refuses a shared key, so the clash can only be set up in the save itself. Neither
        // action keeps Q: both return to their defaults.
        backend.Write(new Dictionary<string, SaveValue>
        {
            [SaveKeys.KeyBinding("PauseToggle")] = SaveValue.Of("Q"),
            [SaveKeys.KeyBinding("Back")] = SaveValue.Of("Q"),
        });
        using var runtime = Run(backend);

        PlayerSettings.Start(runtime);

        Assert.All(Actions, a => Assert.Equal(KeyBindings.DefaultOf(a), runtime.Bindings.KeyOf(a)));
        Assert.Contains(runtime.Log.Lines, l => l.Contains("key bindings clash", StringComparison.Ordinal));
    }

    /// <summary>
    /// The settings hold values of different types, so each type needs its own arm to reach NameOf.
    /// A type without an arm prints "?" whatever its value, which would hide a difference from the
    /// comparison; add an arm along with any new type.
    /// </summary>
    private static string Describe(PlayerSettings s) => string.Join(", ", s.All.Select(x => x.Key + "=" + x switch
    {
        Setting<float> f => f.NameOf(f.Value),
        Setting<bool> b => b.NameOf(b.Value),
        Setting<int> i => i.NameOf(i.Value),
        Setting<WindowMode> m => m.NameOf(m.Value),
        Setting<NumberNotation> n => n.NameOf(n.Value),
        Setting<Key> k => k.NameOf(k.Value),
        _ => "?",
    }));

    /// <summary>
    /// Only the backend links one run to the next; everything else in the runtime is new.
    /// </summary>
    private static GameRuntime Run(MemorySaveBackend backend) => new(new GameRuntimeSetup { SaveBackend = backend });

    /// <summary>
    /// Restores the process-wide state that settings change: the number display, the notation, the
    /// damage marks, the key names used in hints, and the palette. A setting that is put in force
    /// through another static needs its reset here.
    /// </summary>
    private static void ResetGlobals()
    {
        Menu.displayNumber = true;
        StaticFunction.notation = NumberNotation.Letters;
        DamageNumber.markTypes = false;
        foreach (var action in KeyBindings.Actions) KeyNames.Note(action, KeyBindings.DefaultOf(action));
        Ringhold.Game.Content.Palette.Use(Ringhold.Game.Content.PaletteVariant.Standard);
    }
}
