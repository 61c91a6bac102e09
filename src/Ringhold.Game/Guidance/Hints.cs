using System.Numerics;
using Ringhold.Engine;
using Ringhold.Game.Foundation;

namespace Ringhold.Game.Guidance;

/// <summary>Short first-time hints, each shown once in the player's life and remembered in the save.
/// A screen asks <c>hints.Show(Hint.X, rectOfTheControl)</c> when the moment comes (it does nothing
/// if that hint was shown before or another hint shows now), and <c>hints.Done(Hint.X)</c> once the
/// player has done what it says, which takes it away. New hints are fields of <see cref="Hint"/>. The
/// bubble stands beside the control it talks about, never over it, follows it as it moves and hides
/// with it. It never takes a tap: the next tap anywhere closes it and still reaches what it lands on.</summary>
public class Hints : Component
{
    public const float FontSize = 32f;
    public const float MaxTextWidth = 860f;

    /// <summary>Room in the bubble under the text for the line that says a tap skips it.</summary>
    public const float SkipLineHeight = 40f;
    public static readonly Vector2 Padding = new(30f, 20f);

    public GameObject bubble = null!;
    public RectTransform bubbleRect = null!;
    public Text text = null!;

    /// <summary>The hint that shows, and the control it stands beside.</summary>
    public Hint? showing;
    public RectTransform? target;

    /// <summary>A tap this soon after the hint showed is the one that brought it, and does not close it.</summary>
    public const float MinShowSeconds = 0.4f;

    public float shownFor;
    private bool wasHeld;

    /// <summary>Panels the bubble never covers while they show.</summary>
    public readonly KeptClear keepClear = new();

    protected override void Awake() => bubble.SetActive(false);

    public bool WasShown(Hint hint) => Store.GetInt(hint.SaveKey, 0) != 0;

    public bool IsShowing(Hint hint) => showing == hint;

    /// <summary>Shows the hint beside the control if it was never shown and no other hint shows; it is
    /// remembered at once, so it never comes back after this.</summary>
    public bool Show(Hint hint, RectTransform near)
    {
        if (showing is not null || WasShown(hint) || !near.GameObject.ActiveInHierarchy) return false;
        Store.SetInt(hint.SaveKey, 1);
        text.Value = BubbleText.Wrap(hint.Text(), FontSize, MaxTextWidth, out int lines, out int longest);
        var textSize = BubbleText.Size(lines, longest, FontSize);
        bubbleRect.AnchorMin = bubbleRect.AnchorMax = bubbleRect.Pivot = Vector2.Zero;
        bubbleRect.SizeDelta = new Vector2(MathF.Max(textSize.X, 300f), textSize.Y + SkipLineHeight) + Padding * 2f;
        showing = hint;
        target = near;
        shownFor = 0f;
        wasHeld = Runtime.Events.IsPointerHeld;
        Follow();
        bubble.SetActive(true);
        return true;
    }

    /// <summary>The player did what the hint asks: it is taken away (or never shows, if it has not yet).</summary>
    public void Done(Hint hint)
    {
        Store.SetInt(hint.SaveKey, 1);
        if (showing == hint) Skip();
    }

    /// <summary>Closes the hint that shows (a tap anywhere does).</summary>
    public void Skip()
    {
        bubble.SetActive(false);
        showing = null;
        target = null;
    }

    protected override void Update()
    {
        if (target is null) return;
        bool held = Runtime.Events.IsPointerHeld, pressed = held && !wasHeld;
        wasHeld = held;
        shownFor += Time.UnscaledDeltaTime;
        if (!target.GameObject.ActiveInHierarchy || (pressed && shownFor >= MinShowSeconds)) Skip();
        else Follow();
    }

    private void Follow() => bubbleRect.AnchoredPosition = keepClear.Place(target!, bubbleRect.SizeDelta);
}
