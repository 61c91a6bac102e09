using System.Numerics;
using Ringhold.Engine;
using Ringhold.Game.Content;
using Ringhold.Game.Services;

namespace Ringhold.Game.Scenes;

/// <summary>The shared look of every screen: flat dark panels with rounded corners, one accent colour
/// per currency, labels in the system font, buttons that press and grey out. Each maker adds one
/// element under a parent and returns its main component.</summary>
public static class UiKit
{
    /// <summary>Panels let a little of what lies under them show through.</summary>
    public const float PanelOpacity = 0.94f;

    private static Palette Colors => Palette.Current;

    public static Color PanelColor => Colors.Panel.WithAlpha(PanelOpacity);
    public static Color PanelRaised => Colors.PanelRaised;
    public static Color PanelEdge => Colors.PanelEdge;
    public static Color Well => Colors.Well;
    public static Color TextColor => Colors.Text;
    public static Color TextDim => Colors.TextDim;
    public static Color Accent => Colors.Accent;
    public static Color CashColor => Colors.Cash;
    public static Color CoinColor => Colors.Coin;
    public static Color GemColor => Colors.Gem;
    public static Color Danger => Colors.Danger;
    public static Color ButtonColor => Colors.Button;
    public static Color BattleColor => Colors.BattleButton;
    public static Color BuyColor => Colors.BuyButton;
    public static Color RemoveColor => Colors.RemoveButton;
    public static Color RewardColor => Colors.RewardButton;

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
        Panel(canvas, "Dim", Palette.Current.Shade.WithAlpha(0.6f), Sprite.Box).Rect.Stretch();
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
        var background = Panel(parent, name, back ?? Well.WithAlpha(0.9f), Pill);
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

    /// <summary>A switch: a pill whose knob stands dim on the left while off, and lit on the right
    /// over a lit track while on, so the state shows by place and not by colour alone.</summary>
    public static Toggle Switch(GameObject parent, string name)
    {
        var back = Panel(parent, name, ButtonColor, Pill);
        var toggle = back.GameObject.AddComponent<Toggle>();
        toggle.TargetGraphic = back;
        SwitchKnob(back.GameObject, "Off knob", TextDim, onTheRight: false);
        var on = Panel(back.GameObject, "On", Color.Lerp(ButtonColor, Accent, 0.45f), Pill);
        on.RaycastTarget = false;
        on.Rect.Stretch();
        SwitchKnob(on.GameObject, "Knob", Accent, onTheRight: true);
        toggle.Checkmark = on.GameObject;
        return toggle;
    }

    /// <summary>A knob filling a little under half of its switch, inset from the pill's edge.</summary>
    private static void SwitchKnob(GameObject parent, string name, Color color, bool onTheRight)
    {
        const float KnobShare = 0.48f, Inset = 6f;
        var knob = Panel(parent, name, color, Pill);
        knob.RaycastTarget = false;
        knob.Rect.Stretch(Inset, Inset, Inset, Inset);
        knob.Rect.AnchorMin = new Vector2(onTheRight ? 1f - KnobShare : 0f, 0f);
        knob.Rect.AnchorMax = new Vector2(onTheRight ? 1f : KnobShare, 1f);
    }

    /// <summary>The icons of the currencies, drawn from shapes.</summary>
    public static ShapeIcon CoinIcon(GameObject parent, string name) => Icon(parent, name,
    [
        new IconShape(Sprite.Circle, Vector2.Zero, new Vector2(0.9f, 0.9f), 0f, CoinColor),
        new IconShape(Sprite.Ring(0.08f), Vector2.Zero, new Vector2(0.62f, 0.62f), 0f, Colors.CoinRim),
    ]);

    public static ShapeIcon GemIcon(GameObject parent, string name) => Icon(parent, name,
    [
        new IconShape(Sprite.Diamond, Vector2.Zero, new Vector2(0.7f, 0.95f), 0f, GemColor),
        new IconShape(Sprite.Diamond, new Vector2(0f, 0.08f), new Vector2(0.32f, 0.42f), 0f, Colors.GemShine),
    ]);

    public static ShapeIcon CashIcon(GameObject parent, string name) => Icon(parent, name,
    [
        new IconShape(Sprite.RoundedBox(0.2f), Vector2.Zero, new Vector2(1f, 0.62f), 0f, CashColor),
        new IconShape(Sprite.Circle, Vector2.Zero, new Vector2(0.3f, 0.3f), 0f, Colors.CashMark),
    ]);

    public static ShapeIcon Icon(GameObject parent, string name, IReadOnlyList<IconShape> shapes)
    {
        var rect = Box(parent, name);
        var icon = rect.GameObject.AddComponent<ShapeIcon>();
        icon.Shapes = shapes;
        icon.RaycastTarget = false;
        return icon;
    }

    public const float KindButtonWidth = 240f;
    public const float KindButtonHeight = 250f;
    public const float KindButtonGap = 18f;

    /// <summary>The kinds of a turret list side by side, the row as long as they need so it scrolls.</summary>
    public static HorizontalStack KindRow(GameObject row)
    {
        var stack = row.AddComponent<HorizontalStack>();
        stack.Padding = new Padding(8f, 2f, 8f, 0f);
        stack.Spacing = KindButtonGap;
        stack.ChildAlignment = 0f;
        stack.FitToContent = true;
        return stack;
    }

    /// <summary>A kind's button in a turret list: its icon at the top, its copies in the bottom-right
    /// corner; the list adds the points in the other corner.</summary>
    public static (Button Button, ShapeIcon Icon, Text Copies) KindButton(GameObject row, string name, Action onClick)
    {
        var button = Sized(Button(row, name, "", 0f, PanelRaised, onClick), KindButtonWidth, KindButtonHeight);
        var icon = Icon(button.GameObject, "Icon", []);
        icon.Rect.Place(Anchor.Top, new Vector2(140f, 140f), new Vector2(0f, 20f));
        var copies = Label(button.GameObject, "Copies", "", 32f, TextColor, TextAnchor.Right);
        copies.Rect.Place(Anchor.BottomRight, new Vector2(110f, 50f), new Vector2(-20f, -14f));
        return (button, icon, copies);
    }

    /// <summary>Lays the element's children one under another, each keeping its own width.</summary>
    public static VerticalStack Column(GameObject element, Padding padding, float spacing, float alignment = 0.5f)
    {
        var stack = element.AddComponent<VerticalStack>();
        stack.Padding = padding;
        stack.Spacing = spacing;
        stack.StretchChildren = false;
        stack.ChildAlignment = alignment;
        return stack;
    }

    /// <summary>Lays the element's children side by side, each keeping its own height, centred up and down.</summary>
    public static HorizontalStack Line(GameObject element, Padding padding, float spacing)
    {
        var stack = element.AddComponent<HorizontalStack>();
        stack.Padding = padding;
        stack.Spacing = spacing;
        return stack;
    }

    /// <summary>Empty room of a given height between the rows of a stack.</summary>
    public static RectTransform Space(GameObject parent, float height)
    {
        var space = Box(parent, "Space");
        space.SizeDelta = new Vector2(0f, height);
        return space;
    }

    /// <summary>Keeps an element out of its parent's stack: it stays where its anchors put it.</summary>
    public static T Pinned<T>(T element) where T : Component
    {
        element.GameObject.AddComponent<LayoutIgnore>();
        return element;
    }

    /// <summary>Sets the size an element asks of the stack it stands in.</summary>
    public static T Sized<T>(T element, float width, float height) where T : Component
    {
        element.GameObject.GetComponent<RectTransform>()!.SizeDelta = new Vector2(width, height);
        return element;
    }

    /// <summary>A view over content that scrolls: the viewport catches the drag and the wheel, the content
    /// starts at its top-left, as wide as the view for vertical scrolling or as tall for sideways.</summary>
    public static (ScrollRect Scroll, RectTransform Content) ScrollView(GameObject parent, string name, string contentName, bool sideways)
    {
        var viewport = Box(parent, name);
        viewport.GameObject.AddComponent<Image>().Color = Color.Clear;
        var scroll = viewport.GameObject.AddComponent<ScrollRect>();
        scroll.Vertical = !sideways;
        scroll.Horizontal = sideways;
        var content = Box(viewport, contentName);
        content.AnchorMin = content.Pivot = Vector2.Zero;
        content.AnchorMax = sideways ? new Vector2(0f, 1f) : new Vector2(1f, 0f);
        content.SizeDelta = Vector2.Zero;
        scroll.Content = content;
        scroll.Thumb = ScrollThumb(viewport.GameObject, sideways);
        return (scroll, content);
    }

    /// <summary>The thin bar along a scroll view's right (or bottom) edge that shows there is more.</summary>
    private static RectTransform ScrollThumb(GameObject viewport, bool sideways)
    {
        const float thickness = 8f;
        var thumb = Panel(viewport, "Scroll thumb", TextDim.WithAlpha(0.7f), Sprite.Box);
        thumb.RaycastTarget = false;
        var rect = thumb.Rect;
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = sideways ? new Vector2(0f, 1f) : new Vector2(1f, 0f);
        rect.SizeDelta = new Vector2(thickness, thickness);
        rect.AnchoredPosition = sideways ? new Vector2(0f, -2f) : new Vector2(-2f, 0f);
        return rect;
    }
}
