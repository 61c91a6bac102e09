using System.Numerics;

namespace Ringhold.Engine;

/// <summary>Children one after another along one axis, each as long as it asks; across, each fills the
/// group inside the padding, or keeps its own extent aligned at a fraction of the span (0 start,
/// 0.5 middle, 1 end). The vertical and horizontal stacks are this along y and along x.</summary>
public abstract class LinearStack : LayoutGroup
{
    private readonly bool vertical;

    protected LinearStack(bool vertical) => this.vertical = vertical;

    public bool StretchChildren { get; set; }
    public float ChildAlignment { get; set; }

    protected override (bool Width, bool Height) FitAxes => (!vertical, vertical);

    /// <summary>A vector from its extent along the stack and its extent across.</summary>
    private Vector2 Compose(float along, float across) => vertical ? new Vector2(across, along) : new Vector2(along, across);

    private float Along(Vector2 v) => vertical ? v.Y : v.X;

    private float Across(Vector2 v) => vertical ? v.X : v.Y;

    protected override Vector2 Place(IReadOnlyList<RectTransform> items)
    {
        var (start, end) = vertical ? (Padding.Top, Padding.Bottom) : (Padding.Left, Padding.Right);
        var (crossStart, crossEnd) = vertical ? (Padding.Left, Padding.Right) : (Padding.Top, Padding.Bottom);
        float at = start;
        float widest = 0f;
        for (int i = 0; i < items.Count; i++)
        {
            var child = items[i];
            var size = child.SizeDelta;
            if (StretchChildren)
            {
                child.AnchorMin = child.Pivot = Vector2.Zero;
                child.AnchorMax = Compose(0f, 1f);
                child.SizeDelta = Compose(Along(size), -(crossStart + crossEnd));
                child.AnchoredPosition = Compose(at, crossStart);
            }
            else
            {
                child.AnchorMin = child.AnchorMax = child.Pivot = Compose(0f, ChildAlignment);
                child.AnchoredPosition = Compose(at, CrossOffset(crossStart, crossEnd, ChildAlignment));
                widest = MathF.Max(widest, Across(size));
            }
            at += Along(size) + (i < items.Count - 1 ? Spacing : 0f);
        }
        return Compose(at + end, widest + crossStart + crossEnd);
    }

    /// <summary>Where along the cross axis a child of a given extent starts, pinned at the fraction
    /// <paramref name="align"/> of the group's span so it holds as the group resizes: the anchored offset.</summary>
    private static float CrossOffset(float startPad, float endPad, float align) => startPad * (1f - align) - endPad * align;
}
