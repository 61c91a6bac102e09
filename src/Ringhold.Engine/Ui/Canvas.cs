namespace Ringhold.Engine;

/// <summary>The root of a group of UI elements drawn over the world; canvases draw in sort order,
/// and within one canvas children draw after (over) their parents and later siblings over earlier ones.</summary>
public sealed class Canvas : Component
{
    private int sortOrder;

    public int SortOrder
    {
        get => sortOrder;
        set
        {
            if (sortOrder == value) return;
            bool listed = IsEnabledHookDone;
            if (listed) Runtime.Renderers.Remove(this);
            sortOrder = value;
            if (listed) Runtime.Renderers.Add(this);
        }
    }

    protected internal override void OnEnable() => Runtime.Renderers.Add(this);

    protected internal override void OnDisable() => Runtime.Renderers.Remove(this);
}
