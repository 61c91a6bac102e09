using System.Numerics;

namespace Ringhold.Engine;

/// <summary>Cells of one size, a fixed number to a line, filled line by line from the top-left;
/// <see cref="LayoutGroup.Spacing"/> is the gap between columns, <see cref="LineSpacing"/> between lines.
/// Fitted to its content it grows by whole lines, so a scroll view's content is as tall as its rows.</summary>
public sealed class GridLayout : LayoutGroup
{
    public Vector2 CellSize { get; set; } = new(100f, 100f);
    public int Columns { get; set; } = 1;
    public float LineSpacing { get; set; }

    protected override (bool Width, bool Height) FitAxes => (false, true);

    protected override Vector2 Place(IReadOnlyList<RectTransform> items)
    {
        if (Columns < 1) throw new InvalidOperationException(GameObject.Name + " needs at least one column.");
        for (int i = 0; i < items.Count; i++)
        {
            var child = items[i];
            child.AnchorMin = child.AnchorMax = child.Pivot = Vector2.Zero;
            child.AnchoredPosition = new Vector2(Padding.Left + (CellSize.X + Spacing) * (i % Columns), Padding.Top + (CellSize.Y + LineSpacing) * (i / Columns));
            child.SizeDelta = CellSize;
        }
        int lines = (items.Count + Columns - 1) / Columns;
        int across = Math.Min(items.Count, Columns);
        return new Vector2(
            Padding.Horizontal + across * CellSize.X + Math.Max(0, across - 1) * Spacing,
            Padding.Vertical + lines * CellSize.Y + Math.Max(0, lines - 1) * LineSpacing);
    }
}
