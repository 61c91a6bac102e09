namespace Ringhold.Engine;

/// <summary>A bar from 0 to 1: its fill grows from the left. An interactive one follows a press or
/// drag along its box.</summary>
public sealed class Slider : Selectable, IDragHandler
{
    private float value;

    public RectTransform? Fill { get; set; }

    /// <summary>False for progress bars the player cannot move.</summary>
    public bool Draggable { get; set; }

    public event Action<float>? ValueChanged;

    /// <summary>Held within 0 to 1; a fraction that is not a number (0 of 0) shows as empty.</summary>
    public float Value
    {
        get => value;
        set
        {
            float v = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            if (v == this.value) return;
            this.value = v;
            if (Fill is not null) Fill.AnchorMax = new System.Numerics.Vector2(v, Fill.AnchorMax.Y);
            ValueChanged?.Invoke(v);
        }
    }

    public void OnDrag(PointerEventData data) => Follow(data);

    /// <summary>Draggable sliders also jump to where they are pressed.</summary>
    public override void OnPointerDown(PointerEventData data)
    {
        base.OnPointerDown(data);
        Follow(data);
    }

    private void Follow(PointerEventData data)
    {
        if (!Draggable || !Interactable) return;
        var (min, size) = GameObject.GetComponent<RectTransform>()!.CanvasRect;
        if (size.X > 0f) Value = (data.Position.X - min.X) / size.X;
    }
}
