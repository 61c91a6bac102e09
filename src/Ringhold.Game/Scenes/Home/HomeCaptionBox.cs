using System.Numerics;
using Ringhold.Engine;
using Ringhold.Game.Content;
using static Ringhold.Engine.Anchor;
using static Ringhold.Game.Scenes.HomeKit;
using static Ringhold.Game.Scenes.UiKit;

namespace Ringhold.Game.Scenes;

/// <summary>Over everything: an upgrade's name, its description, the value now and at the next level,
/// on a dimmed screen; a tap anywhere closes it.</summary>
internal static class HomeCaptionBox
{
    /// <summary>Returns the box's canvas and its texts: name, description, now, next.</summary>
    public static (GameObject Frame, List<Text> Texts) Add(Scene scene, string name, Action close)
    {
        var overlay = Overlay(scene, name, HomeScene.CaptionOrder);
        var dim = Button(overlay, "Dim", "", 0f, Palette.Current.Shade.WithAlpha(0.5f), close);
        dim.TargetGraphic = null;
        // Square, so the dimming reaches the screen's corners.
        dim.GameObject.GetComponent<Image>()!.Sprite = Sprite.Box;
        RectOf(dim).Stretch();
        var box = Panel(dim.GameObject, "Box", Palette.Current.CaptionBox, Sprite.RoundedBox(0.08f));
        box.Rect.Place(Middle, new Vector2(980f, 440f), new Vector2(0f, 200f));
        var b = box.GameObject;
        b.AddComponent<Outline>().Color = Accent.WithAlpha(0.7f);
        var title = Label(b, "Name", "", 46f, TextColor, TextAnchor.Left);
        title.Rect.Place(TopLeft, new Vector2(900f, 60f), new Vector2(40f, 28f));
        var description = Label(b, "Description", "", 30f, TextDim, TextAnchor.Left);
        description.Rect.Place(TopLeft, new Vector2(900f, 100f), new Vector2(40f, 96f));
        var values = Box(b, "Values");
        values.Place(TopLeft, new Vector2(740f, 116f), new Vector2(120f, 220f));
        var now = Value(values.GameObject, "Now", Words.Get("home.caption.now"), TextColor);
        var arrow = Icon(values.GameObject, "Arrow", Icons.Play);
        Sized(arrow, 60f, 60f);
        var next = Value(values.GameObject, "Next", Words.Get("home.caption.next"), Accent);
        var line = Line(values.GameObject, default, 40f);
        line.ChildAlignment = 0.5f;
        line.Arrange();
        Label(b, "Hint", Words.Get("home.caption.hint"), 24f, TextDim).Rect.Place(Bottom, new Vector2(400f, 36f), new Vector2(0f, -14f));
        overlay.SetActive(false);
        return (overlay, [title, description, now, next]);
    }

    /// <summary>A value under its small title, in a column of its own.</summary>
    private static Text Value(GameObject line, string name, string title, Color color)
    {
        var column = Box(line, name + " column");
        column.SizeDelta = new Vector2(300f, 116f);
        Sized(Label(column.GameObject, name + " title", title, 26f, TextDim), 300f, 36f);
        var value = Sized(Label(column.GameObject, name, "", 56f, color), 300f, 80f);
        Column(column.GameObject, default, 0f).Arrange();
        return value;
    }
}
