using System.Numerics;

namespace Ringhold.Engine;

/// <summary>An axis-aligned box on the 1080 × 1920 reference canvas (y down, 0,0 top-left), laid out
/// against its parent's box: anchors are fractions of the parent's box, the pivot a fraction of its
/// own, the anchored position the pivot's offset from its anchor point and the size delta what it
/// adds to the anchors' span. A uniform scale (the zoom of a scroll view) applies around the pivot
/// to the box and everything under it.</summary>
public sealed class RectTransform : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchoredPosition { get; set; }
    public Vector2 SizeDelta { get; set; } = new(100f, 100f);
    public float Scale { get; set; } = 1f;

    /// <summary>The nearest ancestor box; null for a canvas's root.</summary>
    public RectTransform? ParentRect
    {
        get
        {
            for (var t = Transform.Parent; t is not null; t = t.Parent)
                if (t.GameObject.GetComponent<RectTransform>() is { } rect) return rect;
            return null;
        }
    }

    /// <summary>The box in its parent's layout space, before any scale.</summary>
    public (Vector2 Min, Vector2 Size) LayoutRect
    {
        get
        {
            var (parentMin, parentSize) = ParentRect?.LayoutRect ?? (Vector2.Zero, ReferenceCanvas.Size);
            var anchorMin = parentMin + AnchorMin * parentSize;
            var anchorMax = parentMin + AnchorMax * parentSize;
            var size = anchorMax - anchorMin + SizeDelta;
            var pivotPoint = anchorMin + (anchorMax - anchorMin) * Pivot + AnchoredPosition;
            return (pivotPoint - size * Pivot, size);
        }
    }

    /// <summary>Where a point of this box's layout space lands on the canvas, through every scale above.</summary>
    public Vector2 ToCanvas(Vector2 layoutPoint)
    {
        var p = layoutPoint;
        for (var rect = this; rect is not null; rect = rect.ParentRect)
        {
            if (rect.Scale == 1f) continue;
            var (min, size) = rect.LayoutRect;
            var pivot = min + size * rect.Pivot;
            p = pivot + (p - pivot) * rect.Scale;
        }
        return p;
    }

    /// <summary>The box as drawn on the canvas.</summary>
    public (Vector2 Min, Vector2 Size) CanvasRect
    {
        get
        {
            var (min, size) = LayoutRect;
            var a = ToCanvas(min);
            var b = ToCanvas(min + size);
            return (a, b - a);
        }
    }

    public bool Contains(Vector2 canvasPoint)
    {
        var (min, size) = CanvasRect;
        return canvasPoint.X >= min.X && canvasPoint.Y >= min.Y && canvasPoint.X <= min.X + size.X && canvasPoint.Y <= min.Y + size.Y;
    }

    /// <summary>Fills the parent box, with margins in pixels.</summary>
    public RectTransform Stretch(float left = 0f, float top = 0f, float right = 0f, float bottom = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        SizeDelta = new Vector2(-left - right, -top - bottom);
        AnchoredPosition = new Vector2((left - right) / 2f, (top - bottom) / 2f);
        return this;
    }

    /// <summary>A fixed-size box placed at an anchor of the parent (0,0 top-left … 1,1 bottom-right),
    /// its own pivot at the same fraction, moved by an offset.</summary>
    public RectTransform Place(Vector2 anchor, Vector2 size, Vector2 offset = default)
    {
        AnchorMin = AnchorMax = Pivot = anchor;
        SizeDelta = size;
        AnchoredPosition = offset;
        return this;
    }

    /// <summary>A band across the parent's full width along its top (edge 0) or bottom (edge 1), kept
    /// <paramref name="sideMargin"/> from the sides and moved <paramref name="inset"/> in from the edge.</summary>
    public RectTransform Band(float edge, float height, float sideMargin = 0f, float inset = 0f)
    {
        AnchorMin = new Vector2(0f, edge);
        AnchorMax = new Vector2(1f, edge);
        Pivot = new Vector2(0.5f, edge);
        SizeDelta = new Vector2(-2f * sideMargin, height);
        AnchoredPosition = new Vector2(0f, edge == 0f ? inset : -inset);
        return this;
    }
}
