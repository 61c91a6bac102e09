/*
 * Builds the pause dialog of a battle and binds its controls to a Menu component. Add creates the
 * dialog and the Menu, puts in the rows from top to bottom, arranges them as a column and hides
 * the canvas; Row makes the boxes that hold a caption beside its control. The result and the
 * settings window must exist first, because Menu keeps the one and a button is bound to the other.
 * The returned Menu holds the sliders and the switch, which the battle's screen also hands to the
 * settings window.
 */
using System.Numerics;
using Ringhold.Engine;
using Ringhold.Game.Battle;
using Ringhold.Game.Content;
using Ringhold.Game.Settings;
using static Ringhold.Game.Scenes.BattleKit;
using static Ringhold.Game.Scenes.UiKit;

namespace Ringhold.Game.Scenes;

/// <summary>The pause menu: the two volumes, the damage numbers switch, the way to the settings, resume
/// and end the game, one under another.</summary>
internal static class BattlePauseMenu
{
    private const float RowWidth = 680f;
    private const float RowHeight = 70f;

    public static Menu Add(Scene scene, Result result, SettingsMenu settings)
    {
        var (canvas, p) = Dialog(scene, "Pause menu", MenuOrder, new Vector2(820f, 940f));
        var menu = Controller<Menu>(scene, "Pause menu control");
        menu.canvas = canvas;
        menu.result = result;
        Sized(Label(p, "Title", Words.Get("pause.title"), 72f, TextColor), 700f, 100f);
        // Object names stay fixed while the shown words come from Words; one index reads both
        // arrays, so keep them in step.
        string[] names = ["Effects", "Music"];
        string[] words = [Words.Get("pause.effects"), Words.Get("pause.music")];
        for (int i = 0; i < names.Length; i++)
        {
            // The handler needs its own copy: a lambda over i would see 2 from both sliders once
            // the loop has ended.
            int slider = i;
            var row = Row(p, names[i] + " row");
            Sized(Label(row, names[i], words[i], 40f, TextDim, TextAnchor.Left), 300f, 60f);
            var bar = Sized(DragBar(row, names[i] + " volume", Accent), 360f, 36f);
            bar.ValueChanged += _ => menu.SlidSE(slider);
            menu.audioSlider.Add(bar);
            // Caption 300, bar 360 and gap 20 fill the 680 of RowWidth.
            Line(row, default, 20f).Arrange();
        }
        var numbers = Row(p, "Numbers row");
        Sized(Label(numbers, "Numbers", Words.Get("pause.numbers"), 40f, TextDim, TextAnchor.Left), 510f, 60f);
        menu.numbersToggle = Sized(Switch(numbers, "Numbers switch"), 150f, 70f);
        menu.numbersToggle.ValueChanged += _ => menu.NumbersToggle();
        // Here 510 + 150 + 20 make the same 680.
        Line(numbers, default, 20f).Arrange();
        Space(p, 40f);
        Sized(Button(p, "Settings", Words.Get("settings.open"), 46f, ButtonColor, settings.Open), 620f, 110f);
        Sized(Button(p, "Resume", Words.Get("pause.resume"), 46f, BuyColor, menu.HideMenu), 620f, 110f);
        Sized(Button(p, "End game", Words.Get("pause.endGame"), 46f, RemoveColor, menu.EndGame), 620f, 110f);
        // The panel fits its rows, so a row added to the menu grows it instead of running off it.
        var column = Column(p, Padding.Symmetric(0f, 40f), 40f);
        column.FitToContent = true;
        column.Arrange();
        canvas.SetActive(false);
        return menu;
    }

    private static GameObject Row(GameObject panel, string name)
    {
        var row = Box(panel, name);
        row.SizeDelta = new Vector2(RowWidth, RowHeight);
        return row.GameObject;
    }
}
