using System.Numerics;
using Ringhold.Engine;
using Ringhold.Game.Content;
using Ringhold.Game.Services;
using static Ringhold.Game.Scenes.UiKit;

namespace Ringhold.Game.Scenes;

/// <summary>The banner that says progress cannot be saved: over every panel of the screen, just
/// under its top bar, and letting taps through to what lies beneath. The reason stands over the folder.</summary>
public static class SaveNoticePanel
{
    /// <summary>Above every other canvas of the home screen and the battle.</summary>
    public const int SortOrder = 50;

    public const float TopOffset = 262f;
    public static readonly Vector2 Size = new(1040f, 112f);
    public static Color Background => Palette.Current.NoticeBanner.WithAlpha(0.95f);

    private const float TextWidth = 980f;

    public static SaveNotice Build(Scene scene)
    {
        var canvas = Canvas(scene, "Save notice", SortOrder).GameObject;
        var banner = Panel(canvas, "Banner", Background, Pill);
        banner.RaycastTarget = false;
        banner.Rect.Place(Anchor.Top, Size, new Vector2(0f, TopOffset));
        banner.GameObject.AddComponent<Outline>().Color = Danger;
        var notice = canvas.AddComponent<SaveNotice>();
        notice.panel = banner.GameObject;
        notice.reasonText = Sized(Label(banner.GameObject, "Reason", "", 36f, TextColor), TextWidth, 42f);
        notice.folderText = Sized(Label(banner.GameObject, "Folder", "", 26f, TextDim), TextWidth, 32f);
        Column(banner.GameObject, new Padding(0f, 14f, 0f, 0f), 6f).Arrange();
        return notice;
    }
}
