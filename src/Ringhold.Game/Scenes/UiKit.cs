using System.Numerics;
using Ringhold.Engine;
using Ringhold.Game.Services;

namespace Ringhold.Game.Scenes;

/// <summary>The shared look of every screen: flat dark panels with rounded corners, one accent colour
/// per currency, labels in the system font, buttons that press and grey out. Each maker adds one
/// element under a parent and returns its main component.</summary>
public static class UiKit
{
    public static readonly Color PanelColor = Color.FromHex("#161C2E").WithAlpha(0.94f);
    public static readonly Color PanelRaised = Color.FromHex("#222B45");
    public static readonly Color PanelEdge = Color.FromHex("#3A4A7A");
    public static readonly Color TextColor = Color.FromHex("#E8EEFF");
    public static readonly Color TextDim = Color.FromHex("#8C98BF");
    public static readonly Color Accent = Color.FromHex("#5BE7FF");
    public static readonly Color CashColor = Color.FromHex("#5CFF8A");
    public static readonly Color CoinColor = Color.FromHex("#FFD23F");
    public static readonly Color GemColor = Color.FromHex("#4FF0FF");
    public static readonly Color Danger = Color.FromHex("#FF4D5E");
    public static readonly Color ButtonColor = Color.FromHex("#2E3A5E");

    public static readonly Sprite Rounded = Sprite.RoundedBox(0.18f);
    public static readonly Sprite Pill = Sprite.RoundedBox(0.5f);

    /// <summary>A dialog is large, so its corners keep a small share of its size.</summary>
    public static readonly Sprite DialogCorners = Sprite.RoundedBox(0.05f);

    /// <summary>A canvas over the whole reference screen.</summary>
    public static Canvas Canvas(Scene scene, string name, int sortOrder)
    {
        var root = scene.CreateObject(name);
        root.AddComponent<RectTransform>().Stretch();
        var canvas = root.AddComponent<Engine.Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>A centred dialog on its own canvas over a dimmed screen; returns the canvas and the panel.</summary>
    public static (GameObject Canvas, GameObject Panel) Dialog(Scene scene, string name, int sortOrder, Vector2 size)
    {
        var canvas = Canvas(scene, name, sortOrder).GameObject;
        Panel(canvas, "Dim", Color.Black.WithAlpha(0.6f), Sprite.Box).Rect.Stretch();
        var panel = Panel(canvas, "Panel", PanelColor, DialogCorners);
        panel.Rect.Place(new Vector2(0.5f, 0.5f), size);
        panel.GameObject.AddComponent<Outline>().Color = PanelEdge;
        return (canvas, panel.GameObject);
    }

    /// <summary>An empty box under a parent.</summary>
    public static RectTransform Box(GameObject parent, string name)
    {
        var o = parent.Scene.CreateObject(name, parent.Transform);
        return o.AddComponent<RectTransform>();
    }

    public static RectTransform Box(Component parent, string name) => Box(parent.GameObject, name);

    /// <summary>A filled box with rounded corners.</summary>
    public static Image Panel(GameObject parent, string name, Color color, Sprite? sprite = null)
    {
        var rect = Box(parent, name);
        var image = rect.GameObject.AddComponent<Image>();
        image.Sprite = sprite ?? Rounded;
        image.Color = color;
        return image;
    }

    public static Text Label(GameObject parent, string name, string value, float fontSize, Color color, TextAnchor alignment = TextAnchor.Center)
    {
        var rect = Box(parent, name);
        var text = rect.GameObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Color = color;
        text.Alignment = alignment;
        return text;
    }

    /// <summary>A rounded button with a centred label (its first child) that plays its sound when pressed.</summary>
    public static Button Button(GameObject parent, string name, string label, float fontSize, Color color, Action onClick, ClickKind sound = ClickKind.Click)
    {
        var image = Panel(parent, name, color);
        var button = image.GameObject.AddComponent<Engine.Button>();
        image.GameObject.AddComponent<ClickSound>().kind = sound;
        button.TargetGraphic = image;
        button.Clicked += onClick;
        if (label.Length > 0) Label(image.GameObject, "Label", label, fontSize, TextColor).Rect.Stretch();
        return button;
    }

    public static Text ButtonLabel(Button button) => button.GameObject.Transform.GetChild(0).GameObject.GetComponent<Text>()!;

    /// <summary>A thin bar whose fill grows from the left.</summary>
    public static Slider Bar(GameObject parent, string name, Color fill, Color? back = null)
    {
        var background = Panel(parent, name, back ?? Color.FromHex("#0B0F1C").WithAlpha(0.9f), Pill);
        background.RaycastTarget = false;
        var fillImage = Panel(background.GameObject, "Fill", fill, Pill);
        fillImage.RaycastTarget = false;
        var fillRect = fillImage.Rect;
        fillRect.AnchorMin = Vector2.Zero;
        fillRect.AnchorMax = new Vector2(0f, 1f);
        fillRect.Pivot = Vector2.Zero;
        fillRect.SizeDelta = Vector2.Zero;
        var slider = background.GameObject.AddComponent<Slider>();
        slider.Fill = fillRect;
        return slider;
    }

    /// <summary>A bar the player drags, for volumes.</summary>
    public static Slider DragBar(GameObject parent, string name, Color fill)
    {
        var slider = Bar(parent, name, fill);
        slider.Draggable = true;
        slider.GameObject.GetComponent<Image>()!.RaycastTarget = true;
        return slider;
    }

    /// <summary>A switch: a pill with a knob that lights while on.</summary>
    public static Toggle Switch(GameObject parent, string name)
    {
        var back = Panel(parent, name, ButtonColor, Pill);
        var toggle = back.GameObject.AddComponent<Toggle>();
        toggle.TargetGraphic = back;
        var knob = Panel(back.GameObject, "On", Accent, Pill);
        knob.RaycastTarget = false;
        knob.Rect.Stretch(6f, 6f, 6f, 6f);
        toggle.Checkmark = knob.GameObject;
        return toggle;
    }

    /// <summary>The icons of the currencies, drawn from shapes.</summary>
    public static ShapeIcon CoinIcon(GameObject parent, string name) => Icon(parent, name,
    [
        new IconShape(Sprite.Circle, Vector2.Zero, new Vector2(0.9f, 0.9f), 0f, CoinColor),
        new IconShape(Sprite.Ring(0.08f), Vector2.Zero, new Vector2(0.62f, 0.62f), 0f, Color.FromHex("#B8860B")),
    ]);

    public static ShapeIcon GemIcon(GameObject parent, string name) => Icon(parent, name,
    [
        new IconShape(Sprite.Diamond, Vector2.Zero, new Vector2(0.7f, 0.95f), 0f, GemColor),
        new IconShape(Sprite.Diamond, new Vector2(0f, 0.08f), new Vector2(0.32f, 0.42f), 0f, Color.FromHex("#CFFBFF")),
    ]);

    public static ShapeIcon CashIcon(GameObject parent, string name) => Icon(parent, name,
    [
        new IconShape(Sprite.RoundedBox(0.2f), Vector2.Zero, new Vector2(1f, 0.62f), 0f, CashColor),
        new IconShape(Sprite.Circle, Vector2.Zero, new Vector2(0.3f, 0.3f), 0f, Color.FromHex("#1E7A40")),
    ]);

    public static ShapeIcon Icon(GameObject parent, string name, IReadOnlyList<IconShape> shapes)
    {
        var rect = Box(parent, name);
        var icon = rect.GameObject.AddComponent<ShapeIcon>();
        icon.Shapes = shapes;
        icon.RaycastTarget = false;
        return icon;
    }
}
