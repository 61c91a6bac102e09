using System.Numerics;
using Ringhold.Engine;

namespace Ringhold.Game.Guidance;

/// <summary>Panels that say something the player must see while they show (the paused banner, a
/// placement's message line): a bubble placed through this stands beside its control and clear of
/// those that show.</summary>
public sealed class KeptClear
{
    private readonly List<RectTransform> panels = [];

    public void Add(params ReadOnlySpan<GameObject> shown)
    {
        foreach (var panel in shown) panels.Add(panel.GetComponent<RectTransform>()!);
    }

    /// <summary>The bubble's top-left corner on the canvas, as <see cref="Beside.Place(Vector2, Vector2, Vector2, ReadOnlySpan{CanvasBox})"/> gives it.</summary>
    public Vector2 Place(RectTransform control, Vector2 bubbleSize)
    {
        var (min, size) = control.CanvasRect;
        Span<CanvasBox> showing = stackalloc CanvasBox[panels.Count];
        int count = 0;
        foreach (var panel in panels)
        {
            if (!panel.GameObject.ActiveInHierarchy) continue;
            var (panelMin, panelSize) = panel.CanvasRect;
            showing[count++] = new CanvasBox(panelMin, panelSize);
        }
        return Beside.Place(min, size, bubbleSize, showing[..count]);
    }
}
