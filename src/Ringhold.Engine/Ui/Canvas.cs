namespace Ringhold.Engine;

/// <summary>The root of a group of UI elements drawn over the world; canvases draw in sort order,
/// and within one canvas children draw after (over) their parents and later siblings over earlier ones.</summary>
public sealed class Canvas : Component
{
    private int sortOrder;

    /// <summary>A modal window's canvas: while it shows, the screens' own keys stay quiet and only the
    /// window answers them (see <see cref="EventSystem.KeysTaken"/>).</summary>
    public bool TakesKeys { get; set; }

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
