using System.Numerics;

namespace Ringhold.Engine;

/// <summary>A viewport (this element's box) onto a larger content box that the pointer drags and the
/// wheel scrolls; the content never leaves the viewport's edges. The content's uniform scale is the
/// zoom. Nothing outside the viewport is drawn or hit. A thumb, when given, shows along the far edge
/// how much of the content is in view and where, and only while the content does not fit.</summary>
public sealed class ScrollRect : Component, IDragHandler, IScrollHandler
{
    public const float WheelStep = 90f;

    public RectTransform Content { get; set; } = null!;
    public bool Vertical { get; set; } = true;
    public bool Horizontal { get; set; }

    public RectTransform Viewport => GameObject.GetComponent<RectTransform>()!;

    /// <summary>A child of the viewport (not of the content) laid along its right edge, or its bottom
    /// edge for a view that scrolls only sideways.</summary>
    public RectTransform? Thumb { get; set; }

    protected internal override void Update()
    {
        if (Thumb is null) return;
        var (_, view) = Viewport.LayoutRect;
        var (_, content) = Content.LayoutRect;
        content *= Content.Scale;
        int axis = Vertical ? 1 : 0;
        float shown = view[axis], whole = content[axis];
        bool scrolls = whole > shown + 1f;
        if (Thumb.GameObject.ActiveSelf != scrolls) Thumb.GameObject.SetActive(scrolls);
        if (!scrolls) return;
        float length = MathF.Max(shown * shown / whole, 40f);
        float along = -Content.AnchoredPosition[axis] / (whole - shown) * (shown - length);
        Thumb.SizeDelta = Vertical ? new Vector2(Thumb.SizeDelta.X, length) : new Vector2(length, Thumb.SizeDelta.Y);
        Thumb.AnchoredPosition = Vertical ? new Vector2(Thumb.AnchoredPosition.X, along) : new Vector2(along, Thumb.AnchoredPosition.Y);
    }

    public void OnDrag(PointerEventData data) => MoveBy(data.Delta);

    /// <summary>The wheel moves a view that scrolls up and down that way, and a view that only scrolls
    /// sideways sideways (wheel up moves towards the start).</summary>
    public void OnScroll(float wheel, Vector2 position) =>
        MoveBy(Vertical ? new Vector2(0f, wheel * WheelStep) : new Vector2(wheel * WheelStep, 0f));

    /// <summary>Back to the top-left of the content.</summary>
    public void ResetPosition()
    {
        Content.AnchoredPosition = Vector2.Zero;
        Clamp();
    }

    /// <summary>Moves the content by a canvas distance, then keeps it inside the viewport's edges.</summary>
    public void MoveBy(Vector2 canvasDelta)
    {
        var (_, viewSize) = Viewport.CanvasRect;
        var (_, layoutSize) = Viewport.LayoutRect;
        float toLayout = viewSize.X > 0f ? layoutSize.X / viewSize.X : 1f;
        var step = canvasDelta * toLayout;
        Content.AnchoredPosition += new Vector2(Horizontal ? step.X : 0f, Vertical ? step.Y : 0f);
        Clamp();
    }

    /// <summary>Content larger than the viewport may move until its far edge meets the viewport's;
    /// smaller content stays at the start.</summary>
    public void Clamp()
    {
        var (_, view) = Viewport.LayoutRect;
        var (_, content) = Content.LayoutRect;
        content *= Content.Scale;
        var p = Content.AnchoredPosition;
        float minX = Math.Min(0f, view.X - content.X), minY = Math.Min(0f, view.Y - content.Y);
        Content.AnchoredPosition = new Vector2(Math.Clamp(p.X, minX, 0f), Math.Clamp(p.Y, minY, 0f));
    }
}
