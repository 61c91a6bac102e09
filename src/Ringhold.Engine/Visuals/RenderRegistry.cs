namespace Ringhold.Engine;

/// <summary>The visual components that are showing, for the host's renderer to draw. Renderers join
/// when enabled and leave when disabled, so the host walks only what is visible; each layer's list
/// is kept in draw order (sorting order, then creation order) by sorted insertion, so drawing never
/// sorts.</summary>
public sealed class RenderRegistry
{
    private static readonly Comparer<Renderer> DrawOrder = Comparer<Renderer>.Create(static (a, b) =>
    {
        int byOrder = a.SortingOrder.CompareTo(b.SortingOrder);
        return byOrder != 0 ? byOrder : a.CreationOrder.CompareTo(b.CreationOrder);
    });

    private static readonly Comparer<Camera> ByCreation = Comparer<Camera>.Create(static (a, b) => a.CreationOrder.CompareTo(b.CreationOrder));

    private readonly List<Renderer> world = [];
    private readonly List<Renderer> effects = [];
    private readonly List<Renderer> texts = [];
    private readonly List<Camera> cameras = [];
    private readonly List<Canvas> canvases = [];

    private static readonly Comparer<Canvas> CanvasOrder = Comparer<Canvas>.Create(static (a, b) =>
    {
        int byOrder = a.SortOrder.CompareTo(b.SortOrder);
        return byOrder != 0 ? byOrder : a.CreationOrder.CompareTo(b.CreationOrder);
    });

    /// <summary>The showing UI canvases, bottom first.</summary>
    public IReadOnlyList<Canvas> Canvases => canvases;

    /// <summary>Shapes, lines and particles drawn with normal blending.</summary>
    public IReadOnlyList<Renderer> World => world;

    /// <summary>Renderers drawn with additive blending, above the world.</summary>
    public IReadOnlyList<Renderer> Effects => effects;

    /// <summary>World text, above the effects.</summary>
    public IReadOnlyList<Renderer> Texts => texts;

    /// <summary>The enabled camera created first; null when the scene has none.</summary>
    public Camera? MainCamera => cameras.Count > 0 ? cameras[0] : null;

    internal void Add(Renderer renderer)
    {
        if (renderer.IsRegistered) return;
        var list = ListFor(renderer.Layer);
        list.Insert(~list.BinarySearch(renderer, DrawOrder), renderer);
        renderer.IsRegistered = true;
    }

    internal void Remove(Renderer renderer)
    {
        if (!renderer.IsRegistered) return;
        var list = ListFor(renderer.Layer);
        list.RemoveAt(list.BinarySearch(renderer, DrawOrder));
        renderer.IsRegistered = false;
    }

    internal void Add(Canvas canvas)
    {
        int index = canvases.BinarySearch(canvas, CanvasOrder);
        if (index < 0) canvases.Insert(~index, canvas);
    }

    internal void Remove(Canvas canvas)
    {
        int index = canvases.BinarySearch(canvas, CanvasOrder);
        if (index >= 0) canvases.RemoveAt(index);
    }

    internal void Add(Camera camera)
    {
        int index = cameras.BinarySearch(camera, ByCreation);
        if (index < 0) cameras.Insert(~index, camera);
    }

    internal void Remove(Camera camera)
    {
        int index = cameras.BinarySearch(camera, ByCreation);
        if (index >= 0) cameras.RemoveAt(index);
    }

    private List<Renderer> ListFor(RenderLayer layer) => layer switch
    {
        RenderLayer.Effects => effects,
        RenderLayer.Text => texts,
        _ => world,
    };
}
