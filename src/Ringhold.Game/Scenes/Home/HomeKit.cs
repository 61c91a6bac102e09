using System.Numerics;
using Ringhold.Engine;
using static Ringhold.Engine.Anchor;
using static Ringhold.Game.Scenes.UiKit;

namespace Ringhold.Game.Scenes;

/// <summary>The pieces the home's panels and pages share: overlays, sheets, icon buttons, the points label.</summary>
internal static class HomeKit
{
    /// <summary>Large panels keep their corners small.</summary>
    internal static readonly Sprite Card = DialogCorners;

    /// <summary>A panel that opens over a page sits on a canvas of its own: a canvas draws its labels after
    /// all its shapes, so a panel on the page's canvas would let the page's labels show through it.</summary>
    internal static GameObject Overlay(Scene scene, string name, int sortOrder = HomeScene.OverlayOrder) => Canvas(scene, name, sortOrder).GameObject;

    /// <summary>A sheet rising from the bottom of the page area, just above the tabs, with an outline.</summary>
    internal static Image Sheet(GameObject overlay, string name, float height)
    {
        const float margin = 16f;
        var sheet = Panel(overlay, name, PanelColor.WithAlpha(0.98f), Card);
        sheet.Rect.Band(1f, height, margin, HomeTabs.Height + margin);
        sheet.GameObject.AddComponent<Outline>().Color = PanelEdge;
        return sheet;
    }

    /// <summary>Turret points: the amount with the points diamond before it. The diamond is the label's
    /// child, so an empty slot that hides its label hides the diamond too.</summary>
    internal static Text PointsLabel(GameObject parent, float fontSize, Vector2 offset)
    {
        var text = Label(parent, "Points", "", fontSize, Accent, TextAnchor.Left);
        text.Rect.Place(BottomLeft, new Vector2(90f, fontSize * 1.5f), offset);
        float icon = fontSize * 0.8f;
        Icon(text.GameObject, "Icon", Icons.TurretPoints(Accent)).Rect.Place(Left, new Vector2(icon, icon), new Vector2(-icon - 6f, 0f));
        return text;
    }

    /// <summary>A square button carrying an icon.</summary>
    internal static Button IconButton(GameObject parent, string name, IReadOnlyList<IconShape> icon, Color color, Action onClick, float inset = 18f)
    {
        var button = Button(parent, name, "", 0f, color, onClick);
        Icon(button.GameObject, "Icon", icon).Rect.Stretch(inset, inset, inset, inset);
        return button;
    }

    /// <summary>The close control in a window's or sheet's top-right corner.</summary>
    internal static Button CloseButton(GameObject panel, Action close, float margin = 24f, float inset = 18f)
    {
        var button = Pinned(IconButton(panel, "Close", HomeIcons.Close, ButtonColor, close, inset));
        RectOf(button).Place(TopRight, new Vector2(84f, 84f), new Vector2(-margin, margin));
        return button;
    }

    internal static RectTransform RectOf(Component c) => c.GameObject.GetComponent<RectTransform>()!;
}
