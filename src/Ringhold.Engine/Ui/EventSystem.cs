using System.Numerics;

namespace Ringhold.Engine;

/// <summary>Routes the primary pointer to UI elements and world objects: down on what lies under it,
/// drag once it has moved beyond the threshold, up on what it went down on, and click when it comes
/// up without having dragged over the same element. The wheel goes to what lies under the pointer.</summary>
public sealed class EventSystem
{
    /// <summary>How far, in canvas pixels, a pointer moves before it counts as a drag.</summary>
    public const float DragThreshold = 10f;

    private const int WorldHitCapacity = 32;

    private readonly GameRuntime runtime;
    private readonly PointerEventData pointer = new();
    private readonly List<RaycastResult> hits = [];
    private readonly Hit2D[] worldHits = new Hit2D[WorldHitCapacity];
    private bool wasHeld;
    private GameObject? downTarget;
    private GameObject? dragTarget;
    private GameObject? clickTarget;
    private GameObject? upTarget;

    internal EventSystem(GameRuntime runtime) => this.runtime = runtime;

    /// <summary>The input field receiving typed text, if any.</summary>
    public ITextInputHandler? Focused { get; set; }

    /// <summary>True while a canvas that takes the keys shows.</summary>
    public bool KeysTaken
    {
        get
        {
            var canvases = runtime.Renderers.Canvases;
            for (int c = 0; c < canvases.Count; c++)
                if (canvases[c].TakesKeys) return true;
            return false;
        }
    }

    /// <summary>A disabled control was tapped: the control and why it cannot act, for the screen to show.</summary>
    public event Action<Selectable, string>? Refused;

    /// <summary>Reports a refused tap: a disabled control does it itself; a control the rules keep
    /// enabled while it refuses (it answers in a message line) calls this to give its reason too.</summary>
    public void Refuse(Selectable control, string reason) => Refused?.Invoke(control, reason);

    /// <summary>True while the pointer is held on something.</summary>
    public bool IsPointerHeld => wasHeld;

    internal void Process(InputState input)
    {
        foreach (var change in input.ButtonChanges) Replay(change);
        var position = input.PointerPosition;
        if (input.PointerHeld && !wasHeld) Press(position);
        else if (input.PointerHeld && wasHeld) Move(position);
        else if (!input.PointerHeld && wasHeld) Release(position);
        wasHeld = input.PointerHeld;
        if (input.Wheel != 0f) Scroll(input.Wheel, position);
        Focused?.OnTextInput(input);
    }

    /// <summary>A press or release the device reported between frames, where it happened; the held
    /// state read after it then only moves the pointer, or ends what the queue could not hold.</summary>
    private void Replay(PointerButtonChange change)
    {
        if (change.Down == wasHeld) return;
        if (change.Down) Press(change.Position);
        else Release(change.Position);
        wasHeld = change.Down;
    }

    /// <summary>Everything under a canvas point: UI elements whose graphic catches the pointer,
    /// topmost first, then the world's colliders under the point (all layers that take hit tests).</summary>
    public void RaycastAll(Vector2 canvasPoint, List<RaycastResult> results)
    {
        results.Clear();
        var canvases = runtime.Renderers.Canvases;
        for (int c = canvases.Count - 1; c >= 0; c--) CollectUi(canvases[c].GameObject, canvasPoint, results);
        var camera = runtime.Renderers.MainCamera;
        if (camera is null) return;
        int count = runtime.Physics.OverlapPoint(camera.ScreenToWorld(canvasPoint), Layers.RaycastMask, worldHits);
        for (int i = 0; i < count; i++) results.Add(new RaycastResult(worldHits[i].GameObject, IsUi: false));
    }

    private void Press(Vector2 position)
    {
        pointer.Position = pointer.PressPosition = position;
        pointer.Delta = Vector2.Zero;
        pointer.Dragging = false;
        RaycastAll(position, hits);
        var first = hits.Count > 0 ? hits[0].GameObject : null;
        pointer.PressedObject = first;
        if (Focused is Component focused && (first is null || !IsInside(first, focused.GameObject))) Focused = null;
        downTarget = Find<IPointerDownHandler>(first);
        dragTarget = Find<IDragHandler>(first);
        clickTarget = Find<IPointerClickHandler>(first);
        upTarget = Find<IPointerUpHandler>(first);
        if (downTarget is not null) Each<IPointerDownHandler, PointerEventData>(downTarget, pointer, static (h, p) => h.OnPointerDown(p));
    }

    private void Move(Vector2 position)
    {
        if (position == pointer.Position) return;
        pointer.Delta = position - pointer.Position;
        pointer.Position = position;
        if (!pointer.Dragging && Vector2.Distance(position, pointer.PressPosition) < DragThreshold) return;
        pointer.Dragging = true;
        if (dragTarget is { Exists: true }) Each<IDragHandler, PointerEventData>(dragTarget, pointer, static (h, p) => h.OnDrag(p));
    }

    private void Release(Vector2 position)
    {
        pointer.Delta = position - pointer.Position;
        pointer.Position = position;
        if (upTarget is { Exists: true }) Each<IPointerUpHandler, PointerEventData>(upTarget, pointer, static (h, p) => h.OnPointerUp(p));
        if (!pointer.Dragging && clickTarget is { Exists: true })
        {
            RaycastAll(position, hits);
            var under = hits.Count > 0 ? Find<IPointerClickHandler>(hits[0].GameObject) : null;
            if (under == clickTarget && under.ActiveInHierarchy) Each<IPointerClickHandler, PointerEventData>(clickTarget, pointer, static (h, p) => h.OnPointerClick(p));
        }
        downTarget = dragTarget = clickTarget = upTarget = null;
        pointer.Dragging = false;
    }

    private void Scroll(float wheel, Vector2 position)
    {
        RaycastAll(position, hits);
        var target = hits.Count > 0 ? Find<IScrollHandler>(hits[0].GameObject) : null;
        if (target is not null) Each<IScrollHandler, (float Wheel, Vector2 At)>(target, (wheel, position), static (h, s) => h.OnScroll(s.Wheel, s.At));
    }

    /// <summary>The nearest object from the hit up to its root that has a handler of the kind.</summary>
    private static GameObject? Find<T>(GameObject? hit) where T : class
    {
        for (var t = hit?.Transform; t is not null; t = t.Parent)
        {
            var o = t.GameObject;
            for (int i = 0; i < o.ComponentCount; i++)
                if (o.GetComponentAt(i) is T && o.GetComponentAt(i).IsActiveAndEnabled) return o;
        }
        return null;
    }

    /// <summary>Calls every enabled handler of the kind on the object; static callbacks keep it allocation-free.</summary>
    private static void Each<T, TState>(GameObject target, TState state, Action<T, TState> call) where T : class
    {
        for (int i = 0; i < target.ComponentCount; i++)
            if (target.GetComponentAt(i) is T handler && target.GetComponentAt(i).IsActiveAndEnabled) call(handler, state);
    }

    private static bool IsInside(GameObject o, GameObject ancestor) => o == ancestor || o.Transform.IsChildOf(ancestor.Transform);

    /// <summary>Depth first, later children over earlier ones: the topmost element first.</summary>
    private static void CollectUi(GameObject node, Vector2 point, List<RaycastResult> results)
    {
        if (!node.ActiveSelf) return;
        var t = node.Transform;
        for (int i = t.ChildCount - 1; i >= 0; i--) CollectUi(t.GetChild(i).GameObject, point, results);
        if (node.GetComponent<Graphic>() is { RaycastTarget: true, Enabled: true } graphic && graphic.Rect.Contains(point) && InsideClips(node, point))
            results.Add(new RaycastResult(node, IsUi: true));
    }

    /// <summary>A scroll view shows only what lies inside its viewport; the rest cannot be hit either.</summary>
    private static bool InsideClips(GameObject node, Vector2 point)
    {
        for (var t = node.Transform.Parent; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<ScrollRect>() is { } scroll && !scroll.Viewport.Contains(point)) return false;
        return true;
    }
}
