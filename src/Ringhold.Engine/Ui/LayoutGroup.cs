using System.Numerics;

namespace Ringhold.Engine;

/// <summary>Places the children of its box one after another. Every child takes its slot whether it
/// shows or not, so a row that appears later moves nothing, unless the group collapses hidden
/// children; a child marked <see cref="LayoutIgnore"/> keeps its own place. A child's own size delta is the size it asks for. Children are pinned by
/// anchors to the group's start edges, so the arrangement holds however the group's box is sized
/// later; only fitting to the content reads the children's sizes.</summary>
public abstract class LayoutGroup : Component
{
    private readonly List<RectTransform> children = [];

    public Padding Padding { get; set; }

    /// <summary>The gap between neighbouring children.</summary>
    public float Spacing { get; set; }

    /// <summary>Sizes the group's own box to hold its children along the direction it lays them out.</summary>
    public bool FitToContent { get; set; }

    /// <summary>Hidden children take no slot, and the group arranges itself again each time it is
    /// shown: a panel whose rows are chosen just before it opens closes up around the missing ones.</summary>
    public bool CollapseHidden { get; set; }

    public RectTransform Rect => GameObject.GetComponent<RectTransform>()
        ?? throw new InvalidOperationException(GameObject.Name + " has a layout group but no RectTransform.");

    /// <summary>Places the children as they stand now; call again after adding or resizing one.</summary>
    public void Arrange()
    {
        Collect();
        var content = Place(children);
        if (FitToContent) Fit(content);
    }

    protected internal override void OnEnable()
    {
        if (CollapseHidden) Arrange();
    }

    /// <summary>Places the children in order and returns the size their arrangement takes, padding included.</summary>
    protected abstract Vector2 Place(IReadOnlyList<RectTransform> items);

    /// <summary>Which axes <see cref="FitToContent"/> sizes: x, y or both.</summary>
    protected abstract (bool Width, bool Height) FitAxes { get; }

    private void Collect()
    {
        children.Clear();
        var t = Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).GameObject;
            if (child.GetComponent<LayoutIgnore>() is not null || (CollapseHidden && !child.ActiveSelf)) continue;
            if (child.GetComponent<RectTransform>() is { } rect) children.Add(rect);
        }
    }

    private void Fit(Vector2 content)
    {
        var rect = Rect;
        var (width, height) = FitAxes;
        if ((width && rect.AnchorMin.X != rect.AnchorMax.X) || (height && rect.AnchorMin.Y != rect.AnchorMax.Y))
            throw new InvalidOperationException(GameObject.Name + " fits its content, so it cannot also stretch with its parent along that axis.");
        rect.SizeDelta = new Vector2(width ? content.X : rect.SizeDelta.X, height ? content.Y : rect.SizeDelta.Y);
    }
}
