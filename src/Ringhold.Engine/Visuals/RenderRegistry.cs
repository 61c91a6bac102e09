namespace Ringhold.Engine;

/// <summary>The visual components that are showing, for the host's renderer to draw. Renderers join
/// when enabled and leave when disabled, so the host walks only what is visible; each layer's list
/// is read in draw order (sorting order, then creation order).</summary>
public sealed class RenderRegistry
{
    private static readonly Comparer<Camera> ByCreation = Comparer<Camera>.Create(static (a, b) => a.CreationOrder.CompareTo(b.CreationOrder));

    private readonly DrawList world = new();
    private readonly DrawList effects = new();
    private readonly DrawList texts = new();
    private int nextStamp;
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
    public IReadOnlyList<Renderer> World => world.Renderers;

    /// <summary>Renderers drawn with additive blending, above the world.</summary>
    public IReadOnlyList<Renderer> Effects => effects.Renderers;

    /// <summary>World text, above the effects.</summary>
    public IReadOnlyList<Renderer> Texts => texts.Renderers;

    /// <summary>The enabled camera created first; null when the scene has none.</summary>
    public Camera? MainCamera => cameras.Count > 0 ? cameras[0] : null;

    internal void Add(Renderer renderer)
    {
        if (renderer.IsRegistered) return;
        renderer.IsRegistered = true;
        ListFor(renderer.Layer).Add(renderer, ++nextStamp);
    }

    internal void Remove(Renderer renderer)
    {
        if (!renderer.IsRegistered) return;
        renderer.IsRegistered = false;
        ListFor(renderer.Layer).Remove();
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

    private DrawList ListFor(RenderLayer layer) => layer switch
    {
        RenderLayer.Effects => effects,
        RenderLayer.Text => texts,
        _ => world,
    };
}
