namespace Ringhold.Engine;

/// <summary>A component the host draws. It is listed in the runtime's <see cref="RenderRegistry"/>
/// while it is showing, ordered by <see cref="SortingOrder"/> and then by creation.</summary>
public abstract class Renderer : Component
{
    private int sortingOrder;
    private bool additive;

    /// <summary>Only the engine's own kinds: the host knows how to draw each of them.</summary>
    private protected Renderer() { }

    /// <summary>Higher orders draw on top of lower ones within a layer.</summary>
    public int SortingOrder
    {
        get => sortingOrder;
        set
        {
            if (sortingOrder != value) Reslot(value, additive);
        }
    }

    /// <summary>Adds its light to what is below (bullets, beams, blasts) instead of covering it.</summary>
    public bool Additive
    {
        get => additive;
        set
        {
            if (additive != value) Reslot(sortingOrder, value);
        }
    }

    public RenderLayer Layer => ChooseLayer(additive);

    internal bool IsRegistered { get; set; }

    /// <summary>Which joining the registry's current entry for this renderer belongs to.</summary>
    internal int RegistryStamp { get; set; }

    protected internal override void OnEnable() => Runtime.Renderers.Add(this);

    protected internal override void OnDisable() => Runtime.Renderers.Remove(this);

    private protected virtual RenderLayer ChooseLayer(bool isAdditive) => isAdditive ? RenderLayer.Effects : RenderLayer.World;

    /// <summary>The registry keys on order and layer, so a listed renderer leaves and re-enters its list.</summary>
    private void Reslot(int order, bool isAdditive)
    {
        bool listed = IsRegistered;
        if (listed) Runtime.Renderers.Remove(this);
        sortingOrder = order;
        additive = isAdditive;
        if (listed) Runtime.Renderers.Add(this);
    }
}
