using Ringhold.Engine;

namespace Ringhold.Game.Home;

/// <summary>Zooms the research tree through a list of scales with a plus and a minus button; the point
/// in the middle of the view stays in the middle. The tree opens at the second scale.</summary>
public class TreeZoom : Component
{
    public RectTransform contentRect = null!;
    public ScrollRect? scroll;
    public Button? plusButton;
    public Button? minusButton;
    public List<float> factor = [];
    public int zoomInt;

    protected override void Start() => ZoomButton(1);

    public void ZoomButton(int delta)
    {
        zoomInt = Math.Clamp(zoomInt + delta, 0, factor.Count - 1);
        minusButton?.Interactable = zoomInt > 0;
        plusButton?.Interactable = zoomInt < factor.Count - 1;
        float before = contentRect.Scale;
        contentRect.Scale = factor[zoomInt];
        KeepMiddle(before, contentRect.Scale);
    }

    /// <summary>The content scales about its top-left corner; moving it by the difference keeps the
    /// point under the middle of the view in place.</summary>
    private void KeepMiddle(float before, float after)
    {
        if (scroll is null) return;
        var (_, view) = scroll.Viewport.LayoutRect;
        var middle = view / 2f;
        var under = (middle - contentRect.AnchoredPosition) / before;
        contentRect.AnchoredPosition = middle - under * after;
        scroll.Clamp();
    }
}
