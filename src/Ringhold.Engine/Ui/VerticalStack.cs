using System.Numerics;

namespace Ringhold.Engine;

/// <summary>Children one under another from the top, each as tall as it asks; across, each fills the
/// width inside the padding, or keeps its own width aligned left (0), centred (0.5) or right (1).</summary>
public sealed class VerticalStack : LayoutGroup
{
    public bool StretchChildren { get; set; } = true;
    public float ChildAlignment { get; set; }

    protected override (bool Width, bool Height) FitAxes => (false, true);

    protected override Vector2 Place(IReadOnlyList<RectTransform> items)
    {
        float y = Padding.Top;
        float widest = 0f;
        for (int i = 0; i < items.Count; i++)
        {
            var child = items[i];
            var size = child.SizeDelta;
            if (StretchChildren)
            {
                child.AnchorMin = child.Pivot = Vector2.Zero;
                child.AnchorMax = new Vector2(1f, 0f);
                child.SizeDelta = new Vector2(-Padding.Horizontal, size.Y);
                child.AnchoredPosition = new Vector2(Padding.Left, y);
            }
            else
            {
                child.AnchorMin = child.AnchorMax = child.Pivot = new Vector2(ChildAlignment, 0f);
                child.AnchoredPosition = new Vector2(CrossOffset(Padding.Left, Padding.Right, ChildAlignment), y);
                widest = MathF.Max(widest, size.X);
            }
            y += size.Y + (i < items.Count - 1 ? Spacing : 0f);
        }
        return new Vector2(widest + Padding.Horizontal, y + Padding.Bottom);
    }
}
