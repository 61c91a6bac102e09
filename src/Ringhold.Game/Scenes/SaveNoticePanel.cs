using System.Numerics;
using Ringhold.Engine;
using Ringhold.Game.Services;
using static Ringhold.Game.Scenes.UiKit;

namespace Ringhold.Game.Scenes;

/// <summary>The banner that says progress cannot be saved: over every panel of the screen, just
/// under its top bar, and letting taps through to what lies beneath.</summary>
public static class SaveNoticePanel
{
    /// <summary>Above every other canvas of the home screen and the battle.</summary>
    public const int SortOrder = 50;

    public const float TopOffset = 262f;
    public static readonly Vector2 Size = new(1040f, 112f);
    public static readonly Color Background = Color.FromHex("#5A1420").WithAlpha(0.95f);

    public static SaveNotice Build(Scene scene)
    {
        var canvas = Canvas(scene, "Save notice", SortOrder).GameObject;
        var banner = Panel(canvas, "Banner", Background, Pill);
        banner.RaycastTarget = false;
        banner.Rect.Place(new Vector2(0.5f, 0f), Size, new Vector2(0f, TopOffset));
        banner.GameObject.AddComponent<Outline>().Color = Danger;
        var notice = canvas.AddComponent<SaveNotice>();
        notice.panel = banner.GameObject;
        notice.reasonText = Line(banner.GameObject, "Reason", 36f, TextColor, 14f);
        notice.folderText = Line(banner.GameObject, "Folder", 26f, TextDim, 62f);
        return notice;
    }

    private static Text Line(GameObject banner, string name, float fontSize, Color color, float top)
    {
        var text = Label(banner, name, "", fontSize, color);
        text.Rect.Place(new Vector2(0.5f, 0f), new Vector2(Size.X - 60f, fontSize + 6f), new Vector2(0f, top));
        return text;
    }
}
