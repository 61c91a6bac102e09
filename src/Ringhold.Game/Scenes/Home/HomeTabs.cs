using System.Numerics;
using Ringhold.Engine;
using Ringhold.Game.Content;
using Ringhold.Game.Home;
using static Ringhold.Engine.Anchor;
using static Ringhold.Game.Scenes.UiKit;

namespace Ringhold.Game.Scenes;

/// <summary>The row of tabs along the bottom, one per page; the current one is lit and cannot be pressed
/// again, and a tab darkens while it is held.</summary>
internal static class HomeTabs
{
    public const float Height = 170f;

    /// <summary>The tabs' object names, in page order.</summary>
    private static readonly string[] Names = ["Formation", "Team", "Upgrades", "Profile"];

    public static void Add(Scene scene, HomeControll control)
    {
        var bar = Canvas(scene, "Tabs", HomeScene.BarOrder).GameObject;
        var back = Panel(bar, "Back", PanelColor.WithAlpha(1f), Sprite.Box);
        back.Rect.Band(1f, Height);
        string[] titles = [Words.Get("home.tab.formation"), Words.Get("home.tab.team"), Words.Get("home.tab.upgrades"), Words.Get("home.tab.profile")];
        IReadOnlyList<IconShape>[] icons = [HomeIcons.Formation, HomeIcons.Team, HomeIcons.Upgrades, HomeIcons.Profile];
        float width = ReferenceCanvas.Size.X / Names.Length;
        for (int i = 0; i < Names.Length; i++)
        {
            int page = i;
            // The tab's own face darkens while pressed; the current tab's lit face covers it.
            var tab = Sized(Button(back.GameObject, Names[i] + " tab", "", 0f, PanelColor.WithAlpha(1f), () => control.UIChangeButton(page)), width, Height);
            tab.FadesContentWhenDisabled = false;
            tab.PressedColor = ButtonColor;
            var mark = Panel(tab.GameObject, "Lit", PanelRaised, Sprite.Box);
            mark.RaycastTarget = false;
            mark.Rect.Stretch();
            var line = Panel(mark.GameObject, "Line", Accent, Sprite.Box);
            line.RaycastTarget = false;
            line.Rect.Place(Top, new Vector2(width, 6f));
            Icon(tab.GameObject, "Icon", icons[i]).Rect.Place(Top, new Vector2(72f, 72f), new Vector2(0f, 26f));
            Label(tab.GameObject, "Name", titles[i], 34f, TextColor).Rect.Place(Top, new Vector2(width, 44f), new Vector2(0f, 108f));
            control.button.Add(tab);
            control.buttonMark.Add(mark.GameObject);
        }
        Line(back.GameObject, default, 0f).Arrange();
    }
}
