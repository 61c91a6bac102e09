using System.Numerics;

namespace Ringhold.Engine;

/// <summary>Children side by side from the left, each as wide as it asks; up and down, each fills the
/// height inside the padding, or keeps its own height aligned to the top (0), middle (0.5) or bottom (1).</summary>
public sealed class HorizontalStack : LayoutGroup
{
    public bool StretchChildren { get; set; }
    public float ChildAlignment { get; set; } = 0.5f;

    protected override (bool Width, bool Height) FitAxes => (true, false);

    protected override Vector2 Place(IReadOnlyList<RectTransform> items)
    {
        float x = Padding.Left;
        float tallest = 0f;
        for (int i = 0; i < items.Count; i++)
        {
            var child = items[i];
            var size = child.SizeDelta;
            if (StretchChildren)
            {
                child.AnchorMin = child.Pivot = Vector2.Zero;
                child.AnchorMax = new Vector2(0f, 1f);
                child.SizeDelta = new Vector2(size.X, -Padding.Vertical);
                child.AnchoredPosition = new Vector2(x, Padding.Top);
            }
            else
            {
                child.AnchorMin = child.AnchorMax = child.Pivot = new Vector2(0f, ChildAlignment);
                child.AnchoredPosition = new Vector2(x, CrossOffset(Padding.Top, Padding.Bottom, ChildAlignment));
                tallest = MathF.Max(tallest, size.Y);
            }
            x += size.X + (i < items.Count - 1 ? Spacing : 0f);
        }
        return new Vector2(x + Padding.Right, tallest + Padding.Vertical);
    }
}
