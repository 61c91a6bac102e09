namespace Ringhold.Engine;

/// <summary>A bar of the user interface that shows a fraction from 0 to 1.</summary>
public sealed class Slider : Component
{
    private float value;

    /// <summary>Held within 0 to 1; a fraction that is not a number (0 of 0) shows as empty.</summary>
    public float Value
    {
        get => value;
        set => this.value = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }
}
