/*
 * Builds the settings dialog as a tree of objects and hands each working control to one
 * SettingsMenu, which carries out what the controls ask for. Add makes the canvas, the menu, the
 * tabs and the four pages, and each page builder stacks rows from the shared row helpers, ending
 * in Finish. User input leaves through callbacks into the menu, such as ShowPage, ChangeVolume or
 * StartRebind. Nothing here copies a stored setting into a control, so the controls come out in
 * their starting state. The window and its pages are returned hidden.
 */
using System.Numerics;
using Ringhold.Engine;
using Ringhold.Game.Content;
using Ringhold.Game.Foundation;
using Ringhold.Game.Settings;
using static Ringhold.Game.Scenes.UiKit;

namespace Ringhold.Game.Scenes;

/// <summary>The settings window over everything: the title and close button, a tab per page (sound,
/// display, game, controls) and the page of the chosen tab, each row a label with its control.</summary>
public static class SettingsWindow
{
    /// <summary>Over every panel of both the home and the battle, and the first-time hints beside them;
    /// under the tip that says why a control cannot act.</summary>
    public const int SortOrder = GuidancePanels.HintOrder + 5;

    public static readonly Vector2 Size = new(1000f, 1150f);
    /// <summary>
    /// Rows are laid out by hand to fit this width: a volume row is 340 + 380 + 100 with two gaps
    /// of 40, which makes 900. Changing it means rechecking the fixed widths in every row helper.
    /// </summary>
    public const float PageWidth = 900f;
    private const float RowHeight = 96f;
    private const float LabelWidth = 520f;

    public static SettingsMenu Add(Scene scene)
    {
        var (canvas, panel) = Dialog(scene, "Settings window", SortOrder, Size);
        canvas.GetComponent<Engine.Canvas>()!.TakesKeys = true;
        // The menu sits on an object of its own, not on the canvas, so hiding the canvas does not
        // switch the menu off with it.
        var menu = scene.CreateObject("Settings control").AddComponent<SettingsMenu>();
        menu.window = canvas;
        var settings = PlayerSettings.For(scene.Runtime);
        Sized(Label(panel, "Title", Words.Get("settings.title"), 60f, TextColor), 700f, 90f);
        HomeKit.CloseButton(panel, menu.Close);

        // Four tabs of 216 with three gaps of 12 fill the 900 exactly, so a fifth tab needs
        // narrower buttons.
        var tabLine = Sized(Box(panel, "Tabs"), PageWidth, 90f);
        string[] tabNames = [Words.Get("settings.tab.sound"), Words.Get("settings.tab.display"), Words.Get("settings.tab.game"), Words.Get("settings.tab.controls")];
        var tabs = new List<Button>();
        for (int i = 0; i < tabNames.Length; i++)
        {
            // A for loop has one variable for all its passes, so without this copy every tab would
            // call ShowPage with 4, the value i ends on.
            int index = i;
            tabs.Add(Sized(Button(tabLine.GameObject, "Tab " + i, tabNames[i], 36f, ButtonColor, () => menu.ShowPage(index)), 216f, 90f));
        }
        Line(tabLine.GameObject, default, 12f).Arrange();
        menu.tabs = new ChoiceButtons(tabs, Chosen, ButtonColor);

        // The 330 taken off covers the title and the tabs (90 each), the top padding and two gaps
        // (30 each), and leaves 60 below. The page area is 820 high.
        var pageArea = Sized(Box(panel, "Page"), PageWidth, Size.Y - 330f);
        // The pages go in by the order of tabNames, since a tab passes only its index to ShowPage.
        // A new page needs its name and its place here to match.
        menu.pages.Add(SoundPage(Page(pageArea, "Sound page"), menu, settings));
        menu.pages.Add(DisplayPage(Page(pageArea, "Display page"), menu));
        menu.pages.Add(GamePage(Page(pageArea, "Game page"), menu, settings));
        menu.pages.Add(ControlsPage(Page(pageArea, "Controls page"), menu));
        Column(panel, new Padding(0f, 30f, 0f, 0f), 30f).Arrange();
        canvas.SetActive(false);
        return menu;
    }

    /// <summary>The gear that opens the settings, for a bar or a menu.</summary>
    public static Button GearButton(GameObject parent, SettingsMenu menu, float inset = 16f)
    {
        var button = Button(parent, "Settings", "", 0f, ButtonColor, menu.Open);
        // The inset comes off all four sides, so a 96 by 96 button with the default 16 shows a
        // gear of 64 by 64.
        Icon(button.GameObject, "Gear", Icons.Gear).Rect.Stretch(inset, inset, inset, inset);
        return button;
    }

    private static GameObject SoundPage(GameObject page, SettingsMenu menu, PlayerSettings settings)
    {
        // Every whole percent's text, made once, so that dragging a slider makes no new text.
        var percents = new string[101];
        for (int p = 0; p < percents.Length; p++) percents[p] = Words.Format("settings.percent", IntText.Of(p));
        menu.masterSlider = VolumeRow(page, "Master", Words.Get("settings.master"), menu, settings.MasterVolume, percents);
        // Effects before music, in the pause menu's order.
        menu.effectsSlider = VolumeRow(page, "Effects", Words.Get("settings.effects"), menu, settings.EffectsVolume, percents);
        menu.musicSlider = VolumeRow(page, "Music", Words.Get("settings.music"), menu, settings.MusicVolume, percents);
        return Finish(page);
    }

    private static GameObject DisplayPage(GameObject page, SettingsMenu menu)
    {
        Heading(page, "Window", Words.Get("settings.window"));
        // The buttons follow the enum's value order. Any mode without an arm of its own is
        // labelled as windowed, so a new mode needs an arm here.
        menu.modeButtons = Choices(page, "Window mode", Enum.GetValues<WindowMode>(), mode => mode switch
        {
            WindowMode.BorderlessFullScreen => Words.Get("settings.window.borderlessFullScreen"),
            WindowMode.ExclusiveFullScreen => Words.Get("settings.window.exclusiveFullScreen"),
            _ => Words.Get("settings.window.windowed"),
        }, menu.ChooseMode);
        menu.vsyncToggle = SwitchRow(page, "VSync", Words.Get("settings.vsync"));
        menu.vsyncToggle.ValueChanged += _ => menu.SwitchVSync();
        Heading(page, "Frame cap", Words.Get("settings.frameCap"));
        // A cap of 0 stands for no limit and gets a word in place of its number.
        menu.capButtons = Choices(page, "Frame cap", PlayerSettings.FrameCaps,
            cap => cap == 0 ? Words.Get("settings.frameCap.unlimited") : IntText.Of(cap), menu.ChooseCap);
        Note(page, "Full screen hint", Words.Get("settings.fullScreenHint"));
        return Finish(page);
    }

    private static GameObject GamePage(GameObject page, SettingsMenu menu, PlayerSettings settings)
    {
        menu.numbersToggle = SwitchRow(page, "Numbers", Words.Get("settings.numbers"));
        // The handler ignores the value it is given and passes the toggle itself, along with the
        // setting it belongs to.
        menu.numbersToggle.ValueChanged += _ => menu.Switch(settings.DamageNumbers, menu.numbersToggle);
        menu.focusToggle = SwitchRow(page, "Focus pause", Words.Get("settings.focusPause"));
        menu.focusToggle.ValueChanged += _ => menu.Switch(settings.PauseOnFocusLoss, menu.focusToggle);
        Heading(page, "Notation", Words.Get("settings.notation"));
        menu.notationButtons = Choices(page, "Notation", Enum.GetValues<NumberNotation>(), n => n == NumberNotation.Scientific
            ? Words.Get("settings.notation.scientific") : Words.Get("settings.notation.letters"), menu.ChooseNotation);
        menu.colourBlindToggle = SwitchRow(page, "Colour blind", Words.Get("settings.colourBlind"));
        menu.colourBlindToggle.ValueChanged += _ => menu.Switch(settings.ColourBlindSafe, menu.colourBlindToggle);
        return Finish(page);
    }

    private static GameObject ControlsPage(GameObject page, SettingsMenu menu)
    {
        menu.keyColor = PanelRaised;
        menu.waitingColor = Chosen;
        // keyButtons and keyTexts grow together, one entry per action, so an action's index finds
        // its button and its label in both. Each further action takes 118 of the page's height: a
        // row of 96 and a gap of 22.
        for (int i = 0; i < KeyBindings.Actions.Count; i++)
        {
            // Copied for the same reason as the tab index: the callback runs long after the loop
            // has ended.
            int action = i;
            var row = Row(page, "Key " + KeyBindings.Actions[i]);
            Sized(Label(row, "Action", SettingsMenu.ActionName(KeyBindings.Actions[i]), 38f, TextDim, TextAnchor.Left), LabelWidth, RowHeight);
            var button = Sized(Button(row, "Key", "-", 36f, PanelRaised, () => menu.StartRebind(action)), 340f, 84f);
            menu.keyButtons.Add(button);
            menu.keyTexts.Add(ButtonLabel(button));
            Line(row, default, 40f).Arrange();
        }
        // This row holds two labels and no button, and is not added to the menu's key lists, so
        // its keys are shown but cannot be rebound from here.
        var fullScreen = Row(page, "Key FullScreen");
        Sized(Label(fullScreen, "Action", Words.Get("settings.action.fullScreen"), 38f, TextDim, TextAnchor.Left), LabelWidth, RowHeight);
        Sized(Label(fullScreen, "Keys", Words.Get("settings.fullScreenKeys"), 36f, TextDim), 340f, 84f);
        Line(fullScreen, default, 40f).Arrange();
        menu.messageText = Sized(Label(page, "Message", "", 32f, Accent), PageWidth, 70f);
        Sized(Button(page, "Reset keys", Words.Get("settings.resetKeys"), 38f, RemoveColor, menu.ResetKeys), 420f, 96f);
        return Finish(page);
    }

    /// <summary>The volume's name, its bar and how loud it is, in whole percents (the bar starts empty).</summary>
    private static Slider VolumeRow(GameObject page, string name, string words, SettingsMenu menu, VolumeSetting volume, string[] percents)
    {
        var row = Row(page, name + " row");
        Sized(Label(row, name, words, 38f, TextDim, TextAnchor.Left), 340f, RowHeight);
        var bar = Sized(DragBar(row, name + " volume", Accent), 380f, 40f);
        var loudness = Sized(Label(row, name + " percent", percents[0], 36f, TextColor, TextAnchor.Right), 100f, RowHeight);
        bar.ValueChanged += value =>
        {
            // The slider's value must lie from 0 to 1, as it picks one of 101 texts: 0.256 gives
            // 25.6, rounded to entry 26. A value of 1.01 would point past the end.
            loudness.Value = percents[(int)MathF.Round(value * (percents.Length - 1))];
            menu.ChangeVolume(volume, value);
        };
        Line(row, default, 40f).Arrange();
        return bar;
    }

    private static Toggle SwitchRow(GameObject page, string name, string words)
    {
        var row = Row(page, name + " row");
        Sized(Label(row, name, words, 38f, TextDim, TextAnchor.Left), PageWidth - 200f, RowHeight);
        var toggle = Sized(Switch(row, name + " switch"), 150f, 70f);
        Line(row, default, 30f).Arrange();
        return toggle;
    }

    /// <summary>A row of buttons, one per value, sharing the page's width.</summary>
    private static ChoiceButtons Choices<T>(GameObject page, string name, IReadOnlyList<T> values, Func<T, string> label, Action<T> choose)
    {
        const float gap = 14f;
        var row = Row(page, name);
        // The gaps are taken out before the width is shared: three values leave 900 - 28 = 872,
        // about 290.7 each.
        float width = (PageWidth - gap * (values.Count - 1)) / values.Count;
        var buttons = new List<Button>();
        // Unlike a for loop, foreach gives each pass its own variable, so the callback can hold
        // value without a copy.
        foreach (var value in values)
            buttons.Add(Sized(Button(row, name + " " + value, label(value), 34f, ButtonColor, () => choose(value)), width, 84f));
        Line(row, default, gap).Arrange();
        return new ChoiceButtons(buttons, Chosen, ButtonColor);
    }

    /// <summary>A chosen button: the accent, dark enough for its white label.</summary>
    private static Color Chosen => Accent.Shade(0.6f);

    private static void Heading(GameObject page, string name, string words) =>
        Sized(Label(page, name + " heading", words, 38f, TextDim, TextAnchor.Left), PageWidth, 56f);

    private static void Note(GameObject page, string name, string text) =>
        Sized(Label(page, name, text, 30f, TextDim), PageWidth, 60f);

    private static GameObject Row(GameObject page, string name) => Sized(Box(page, name), PageWidth, RowHeight).GameObject;

    private static GameObject Page(RectTransform area, string name)
    {
        var page = Box(area, name);
        // Every page fills the same area, so they lie on top of one another and only one should be
        // active at a time.
        page.Stretch();
        return page.GameObject;
    }

    private static GameObject Finish(GameObject page)
    {
        // Called last, once all rows are in, because the column is arranged here a single time.
        // The display page, for example, comes to 460 of rows and five gaps of 22, or 570 of the
        // 820 available.
        Column(page, default, 22f).Arrange();
        page.SetActive(false);
        return page;
    }
}
