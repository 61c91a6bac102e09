using System.Numerics;
using Ringhold.Engine;
using Ringhold.Game.Content;

namespace Ringhold.Game.Guidance;

/// <summary>Why a control cannot act, shown beside it for two seconds when the player taps it while it is
/// disabled. One tip per screen listens to every control: a control takes part by being disabled with
/// <c>SetInteractable(false, reason)</c> (or <c>SetInteractable(canAct, reason)</c> on each refresh); the
/// tip does the rest. It sits over every panel, never over the control, and lets taps through.</summary>
public class ReasonTip : Component
{
    public const float ShowSeconds = 2f;
    public const float FontSize = 32f;
    public const float MaxTextWidth = 900f;
    public const float BubbleAlpha = 0.97f;
    public static readonly Vector2 Padding = new(28f, 18f);

    public GameObject bubble = null!;
    public RectTransform bubbleRect = null!;
    public Image fill = null!;
    public Outline edge = null!;
    public Text text = null!;

    /// <summary>Panels the tip never covers while they show.</summary>
    public readonly KeptClear keepClear = new();

    /// <summary>Real seconds left before the tip hides: it counts through a paused battle too.</summary>
    public float timeLeft;

    /// <summary>The control the tip shows the reason of, while it shows.</summary>
    public Selectable? control;

    /// <summary>Whether the control was disabled when tapped: it hides as soon as the control can act.</summary>
    public bool controlWasDisabled;

    protected override void Awake() => bubble.SetActive(false);

    protected override void OnEnable() => Runtime.Events.Refused += Show;

    protected override void OnDisable() => Runtime.Events.Refused -= Show;

    /// <summary>Shows the reason beside the control, replacing any reason shown before.</summary>
    public void Show(Selectable refused, string reason)
    {
        if (refused.GetComponent<RectTransform>() is not { } rect) return;
        Place(rect, reason, Palette.Current.ReasonTip, Palette.Current.ReasonTipEdge);
        control = refused;
        controlWasDisabled = !refused.Interactable;
    }

    /// <summary>A short confirmation beside an element ("+20 gems"), for the same two seconds, in the
    /// colours of a gain rather than of a refusal.</summary>
    public void ShowNear(RectTransform rect, string note)
    {
        Place(rect, note, Palette.Current.GainTip, Palette.Current.GainTipEdge);
        control = null;
        controlWasDisabled = false;
    }

    private void Place(RectTransform rect, string words, Color fillColor, Color edgeColor)
    {
        // Colours are read from the palette at each showing, so a palette chosen since is followed.
        fill.Color = fillColor.WithAlpha(BubbleAlpha);
        edge.Color = edgeColor;
        text.Value = BubbleText.Wrap(words, FontSize, MaxTextWidth, out int lines, out int longest);
        var size = BubbleText.Size(lines, longest, FontSize) + Padding * 2f;
        bubbleRect.AnchorMin = bubbleRect.AnchorMax = bubbleRect.Pivot = Vector2.Zero;
        bubbleRect.SizeDelta = size;
        bubbleRect.AnchoredPosition = keepClear.Place(rect, size);
        timeLeft = ShowSeconds;
        bubble.SetActive(true);
    }

    public bool IsShowing => bubble.ActiveSelf;

    protected override void Update()
    {
        if (!bubble.ActiveSelf) return;
        timeLeft -= Time.UnscaledDeltaTime;
        bool controlGone = control is not null && (!control.IsActiveAndEnabled || (controlWasDisabled && control.Interactable));
        if (timeLeft > 0f && !controlGone) return;
        bubble.SetActive(false);
        control = null;
    }
}
