using System.Numerics;
using Ringhold.Engine;
using Ringhold.Game.Content;
using Ringhold.Game.Guidance;
using static Ringhold.Game.Scenes.UiKit;

namespace Ringhold.Game.Scenes;

/// <summary>The two bubbles every screen has: the reason a disabled control gives when tapped, over
/// everything, and the first-time hint, over the panels and under the sponsor card, which the next tap
/// anywhere closes. Neither takes a tap from what lies under it. Each screen builds them once; its controls and hints then only use them.</summary>
public static class GuidancePanels
{
    /// <summary>Over every panel and dialog of the home and the battle, under the sponsor card.</summary>
    public const int HintOrder = 90;

    /// <summary>Over everything.</summary>
    public const int ReasonOrder = 200;

    private static Palette Colors => Palette.Current;

    /// <summary>Builds both bubbles; returns the hints, which the screen's guidance asks to show.</summary>
    public static Hints Add(Scene scene)
    {
        AddReasonTip(scene);
        return AddHints(scene);
    }

    private static void AddReasonTip(Scene scene)
    {
        var canvas = Canvas(scene, "Reason tip", ReasonOrder).GameObject;
        var bubble = Panel(canvas, "Reason", Colors.ReasonTip.WithAlpha(ReasonTip.BubbleAlpha), Pill);
        bubble.RaycastTarget = false;
        var edge = bubble.GameObject.AddComponent<Outline>();
        edge.Color = Colors.ReasonTipEdge;
        var text = Label(bubble.GameObject, "Text", "", ReasonTip.FontSize, TextColor);
        text.Rect.Stretch();
        var tip = canvas.AddComponent<ReasonTip>();
        tip.bubble = bubble.GameObject;
        tip.bubbleRect = bubble.Rect;
        tip.fill = bubble;
        tip.edge = edge;
        tip.text = text;
    }

    private static Hints AddHints(Scene scene)
    {
        var canvas = Canvas(scene, "Hint", HintOrder).GameObject;
        var hints = canvas.AddComponent<Hints>();
        var bubble = Panel(canvas, "Bubble", Colors.Hint.WithAlpha(0.97f));
        bubble.RaycastTarget = false;
        bubble.GameObject.AddComponent<Outline>().Color = Colors.HintEdge;
        var b = bubble.GameObject;
        var text = Label(b, "Text", "", Hints.FontSize, TextColor);
        text.Rect.Stretch(Hints.Padding.X, Hints.Padding.Y, Hints.Padding.X, Hints.Padding.Y + Hints.SkipLineHeight);
        Label(b, "Skip", Words.Get("hint.skip"), 24f, TextDim).Rect.Place(Anchor.Bottom, new Vector2(400f, Hints.SkipLineHeight), new Vector2(0f, -Hints.Padding.Y * 0.6f));
        hints.bubble = b;
        hints.bubbleRect = bubble.Rect;
        hints.text = text;
        return hints;
    }
}
