/*
 * Works the settings window as a player would, by opening it from the pause menu or the home's
 * gear, choosing a tab and pressing its controls, then looks for the effect outside the window: in
 * the battle, the display, the audio, the texts or the save. Tabs are picked by index: 1 for
 * display, 2 for notation and colours, 3 for keys. Notation, damage marks and palette are static
 * and outlive the world, so tests that change them restore them in a finally block.
 */
using System.Numerics;
using Ringhold.Engine;
using Ringhold.Game.Battle;
using Ringhold.Game.Content;
using Ringhold.Game.Foundation;
using Ringhold.Game.Scenes;
using Ringhold.Game.Settings;
using Ringhold.Game.Tests.Screen;
using Ringhold.Game.Tests.Support;

namespace Ringhold.Game.Tests.Settings;

/// <summary>The settings window in the battle, reached from the pause menu and worked by taps and
/// keys; and the shapes that mark the damage types in the colour-blind-safe mode.</summary>
[Collection("GameGlobals")]
public sealed class SettingsWindowTests
{
    [Fact]
    public void A_key_bound_in_the_window_presses_its_action_in_the_battle_and_a_taken_key_is_refused()
    {
        using var world = new Stage1World();
        var settings = world.Find<SettingsMenu>();
        world.PressKeys(GameKeys.Back);
        world.Press(SettingsButton(world));
        Assert.True(settings.window.ActiveSelf);
        world.Press(settings.tabs.Buttons[3]);

        // The key buttons stand in the order pause, faster, slower, back. Each press of one waits
        // for a single key, so it has to be pressed again after a refusal.
        world.Press(settings.keyButtons[0]);
        PressKey(world, Key.RightBracket);
        Assert.Equal(Words.Format("settings.keyTaken", "]", Words.Get("settings.action.Faster")), settings.messageText.Value);
        world.Press(settings.keyButtons[0]);
        // Escape still belongs to Back here, so it is refused as a binding, and it must not act as
        // Back either.
        PressKey(world, Key.Escape);
        Assert.True(settings.window.ActiveSelf, "the key pressed to bind also closed the window");
        // Back has to move to Q first; that frees Escape for the pause action.
        world.Press(settings.keyButtons[3]);
        PressKey(world, Key.Q);
        world.Press(settings.keyButtons[0]);
        PressKey(world, Key.Escape);
        Assert.Equal(["Esc", "]", "[", "Q"], settings.keyTexts.Select(t => t.Value));

        // Q now acts as Back and closes one layer at a time, first the settings window and then
        // the pause menu.
        PressKey(world, Key.Q);
        Assert.False(settings.window.ActiveSelf);
        PressKey(world, Key.Q);
        Assert.False(world.Menu.canvas.ActiveSelf);
        // Space has lost its action, so the battle runs on at normal speed; Escape, now the pause
        // key, stops it.
        PressKey(world, Key.Space);
        Assert.Equal(1f, world.TimeScale);
        PressKey(world, Key.Escape);
        Assert.Equal(0f, world.TimeScale);
    }

    [Fact]
    public void A_mode_the_host_toggled_with_F11_shows_in_the_window_and_stays_when_vsync_changes()
    {
        using var world = new Stage1World();
        var settings = world.Find<SettingsMenu>();
        world.Menu.DisplayMenu();
        settings.Open();
        world.Press(settings.tabs.Buttons[1]);

        // Applied to the display directly, past the settings, as the host does for F11.
        world.Runtime.Display.Apply(world.Runtime.Display.Current with { Mode = WindowMode.BorderlessFullScreen });
        world.Frames(1);
        // A chosen button shares its rest colour with the open tab, so equal colours mean that
        // borderless is marked as chosen.
        Assert.Equal(settings.modeButtons.Buttons[1].RestColor, settings.tabs.Buttons[1].RestColor);
        world.Press(settings.vsyncToggle);

        // The switch must build on the display's current state; starting from the last saved mode
        // would throw the player out of full screen.
        Assert.Equal(new DisplaySettings(WindowMode.BorderlessFullScreen, VSync: true, DisplaySettings.Default.FrameCap), world.Runtime.Display.Current);
        Assert.Equal("borderlessFullScreen", world.Store.GetString(SaveKeys.WindowMode));
    }

    [Fact]
    public void Volumes_changed_in_the_window_show_their_loudness_reach_the_players_and_the_pause_menu_keeps_them()
    {
        using var world = new Stage1World();
        var settings = world.Find<SettingsMenu>();
        world.Menu.DisplayMenu();
        settings.Open();

        settings.musicSlider.Value = 0.8f;
        settings.effectsSlider.Value = 0.2f;
        settings.masterSlider.Value = 0.5f;
        // Each label shows its own bar's value: music reads 80% although the master stands at 50%.
        Assert.Equal(["50%", "80%", "20%"], new[] { settings.masterSlider, settings.musicSlider, settings.effectsSlider }.Select(LoudnessShown));
        settings.Close();

        var kept = KeptObjects.Find(world.Runtime)!;
        // The source's Volume keeps the bar's own value, untouched by the master; Level is a
        // separate reading, compared to five decimals.
        Assert.Equal((0.8f, 0.2f), (kept.audioBGM.audioSource.Volume, kept.audioSE.audioSource.Volume));
        Assert.Equal(Ringhold.Game.Services.MixLevels.Music * 0.25f, kept.audioBGM.audioSource.Level, 5);
        // The pause menu lists effects before music, the reverse of the order set above.
        Assert.Equal([0.2f, 0.8f], world.Menu.audioSlider.Select(s => s.Value));
        world.Menu.HideMenu();
        world.Runtime.Scenes.LoadScene(Stage1.SceneName);
        world.Frames(1);
        Assert.Equal(0.8f, world.Store.GetFloat(SaveKeys.SliderValue(SaveKeys.MusicSlider)));
    }

    [Fact]
    public void The_notation_chosen_from_the_gear_at_home_rewrites_the_wallet_at_once_and_is_saved()
    {
        // The coins are put in the store before the home opens, so the wallet's first text already
        // shows them.
        using var world = new Home.HomeWorld(store => store.SetFloat(SaveKeys.Coin, 1234f));
        var settings = world.Find<SettingsMenu>();
        var wallet = world.Find<Ringhold.Game.Home.Coin>();
        Assert.Equal("1.23k", wallet.numText!.Value);

        world.Press(SettingsButton(world));
        world.Press(settings.tabs.Buttons[2]);
        world.Press(settings.notationButtons.Buttons[(int)NumberNotation.Scientific]);
        // The wallet gets one frame to rewrite its text.
        world.Frames(1);

        try
        {
            Assert.Equal("1.23e3", wallet.numText.Value);
            Assert.Equal("scientific", world.Store.GetString(SaveKeys.NumberNotation));
        }
        finally
        {
            StaticFunction.notation = NumberNotation.Letters;
        }
    }

    [Fact]
    public void The_notation_chosen_in_a_battle_rewrites_the_open_upgrade_panel_and_the_enemy_health_at_once()
    {
        using var world = new Stage1World();
        var settings = world.Find<SettingsMenu>();
        var upgrade = world.Upgrade;
        upgrade.tower.value[0] = 12345f;
        upgrade.DisplayUpgrade(upgrade.tower);
        world.Spawner.enemyHealth = 45678f;
        // Setting the health field does not refresh its text, so the text is written by hand with
        // the game's own formatter.
        world.Spawner.enemyHealthText!.Value = CreateEnemy.ValueText(world.Spawner.enemyHealth);
        Assert.Equal("12.35K", upgrade.valueText[0].Value);

        world.PressKeys(GameKeys.Back);
        world.Press(SettingsButton(world));
        world.Press(settings.tabs.Buttons[2]);
        try
        {
            world.Press(settings.notationButtons.Buttons[(int)NumberNotation.Scientific]);
            // 12345 is 1.2345 × 10^4 and 45678 is 4.5678 × 10^4, each shown with two decimals.
            Assert.Equal("1.23e4", upgrade.valueText[0].Value);
            Assert.Equal("4.57e4", world.Spawner.enemyHealthText.Value);
            world.Press(settings.notationButtons.Buttons[(int)NumberNotation.Letters]);
            Assert.Equal("12.35K", upgrade.valueText[0].Value);
        }
        finally
        {
            StaticFunction.notation = NumberNotation.Letters;
        }
    }

    [Fact]
    public void In_the_colour_blind_safe_mode_each_damage_type_but_plain_damage_has_a_shape_of_its_own()
    {
        using var world = new BattleWorld();
        // Spawns a new damage number for each call and returns its mark's sprite, or null when the
        // mark is hidden.
        Sprite? MarkOf(int type)
        {
            var number = world.Scene.Instantiate(world.Content.DamageNumber, Vector3.Zero).GetComponent<DamageNumber>()!;
            number.DisplayDamage(123f, type);
            return number.markSp!.GameObject.ActiveSelf ? number.markSp.Sprite : null;
        }
        int[] types = [DamageNumber.Normal, DamageNumber.Critical, DamageNumber.Burning, DamageNumber.Poisoned, DamageNumber.TowerDamage];
        try
        {
            // With the mode off no type may carry a mark, plain damage included.
            Assert.All(types, t => Assert.Null(MarkOf(t)));
            DamageNumber.markTypes = true;
            var marks = types.Select(MarkOf).ToList();
            Assert.Null(marks[0]);
            // Shape alone need not tell two marks apart, so points and sides are compared with it.
            // Four marks must give four different combinations; a hidden one is filtered out and
            // lowers the count.
            Assert.Equal(4, marks.Skip(1).Where(m => m is not null).Select(m => (m!.Shape, m.Points, m.Sides)).Distinct().Count());
        }
        finally
        {
            DamageNumber.markTypes = false;
        }
    }

    [Fact]
    public void The_colour_blind_safe_switch_recolours_the_running_battle_at_once_and_back()
    {
        using var world = new Stage1World();
        var settings = world.Find<SettingsMenu>();
        // The expected colours are read from the content file itself, so they do not depend on the
        // palette in use.
        var palettes = Palette.Parse(ContentFolder.Read(Palette.FileName));
        var (standard, safe) = (palettes[PaletteVariant.Standard], palettes[PaletteVariant.ColourBlindSafe]);
        var cash = world.CashCounter.numText!;
        var resume = world.Control("Resume");
        // The icon is found by its standard colour, which works only before the switch is pressed;
        // objects without a ShapeIcon give null and are passed over.
        var cashIcon = world.Scene.Objects.Select(o => o.GetComponent<ShapeIcon>()).First(i => i?.Shapes[0].Color == standard.Cash)!;
        // A new number is spawned at each call, so this and TowerSpark show whether things created
        // after the switch take the new colours, while the cash text and icon stand for those
        // already on screen.
        Color CriticalDigit()
        {
            var number = world.Scene.Instantiate(world.Content.DamageNumber, Vector3.Zero).GetComponent<DamageNumber>()!;
            return number.typeColor[DamageNumber.Critical];
        }
        Color TowerSpark() => world.Scene.Instantiate(world.Tower.damageObj!, Vector3.Zero).GetComponent<ParticleSystem>()!.StartColor;
        Assert.Equal(standard.Cash, cash.Color);

        world.PressKeys(GameKeys.Back);
        world.Press(SettingsButton(world));
        world.Press(settings.tabs.Buttons[2]);
        try
        {
            world.Press(settings.colourBlindToggle);
            // The button is checked twice, by the rest colour it returns to and by the colour its
            // graphic has now; changing just one would leave the old colour visible now or bring
            // it back later.
            Assert.Equal((safe.Cash, safe.Cash, safe.BuyButton, safe.BuyButton, safe.DamageCritical, safe.TowerHit),
                (cash.Color, cashIcon.Shapes[0].Color, resume.RestColor, resume.TargetGraphic!.Color, CriticalDigit(), TowerSpark()));
            world.Press(settings.colourBlindToggle);
            Assert.Equal((standard.Cash, standard.Cash, standard.BuyButton, standard.BuyButton, standard.DamageCritical, standard.TowerHit),
                (cash.Color, cashIcon.Shapes[0].Color, resume.RestColor, resume.TargetGraphic!.Color, CriticalDigit(), TowerSpark()));
        }
        finally
        {
            DamageNumber.markTypes = false;
            Palette.Use(PaletteVariant.Standard);
        }
    }

    [Fact]
    public void The_currencies_differ_by_the_shape_of_their_icons_not_by_colour_alone()
    {
        using var world = new BattleWorld();
        var bar = world.Scene.CreateObject("Bar");
        // Only the first shape of each icon is compared, so the difference has to lie there.
        Sprite[] wallets = [.. new[] { UiKit.CashIcon(bar, "Cash"), UiKit.CoinIcon(bar, "Coin"), UiKit.GemIcon(bar, "Gem") }.Select(i => i.Shapes[0].Sprite)];

        Assert.Equal(3, wallets.Select(s => s.Shape).Distinct().Count());
        Assert.NotEqual(NumberTemplates.CashIcon.Shape, NumberTemplates.CoinIcon.Shape);
    }

    /// <summary>The one way into the settings on the screen: the home's gear or the pause menu's button.</summary>
    /// <summary>The percent beside a volume's bar, the last of its row.</summary>
    private static string LoudnessShown(Slider bar)
    {
        // Relies on the row's layout: the percent text must stay the last child of the bar's
        // parent.
        var row = bar.GameObject.Transform.Parent!;
        return row.GetChild(row.ChildCount - 1).GameObject.GetComponent<Text>()!.Value;
    }

    /// <summary>
    /// Matches on the name and the Button component together, and Single fails the test if a scene
    /// has no such button or more than one.
    /// </summary>
    private static Button SettingsButton(SceneWorld world) =>
        world.Scene.Objects.Single(o => o.Name == "Settings" && o.GetComponent<Button>() is not null).GetComponent<Button>()!;

    private static void PressKey(Stage1World world, Key key)
    {
        // Feeds in a physical key, so the current bindings decide what it does, unlike PressKeys,
        // which names the action itself. The frame that follows lets the game read it.
        world.Input.Presses.Add(key);
        world.Frames(1);
    }
}
