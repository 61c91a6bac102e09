namespace Ringhold.Engine;

/// <summary>A closed range a value is drawn from; Min equal to Max gives a fixed value.</summary>
public readonly record struct ValueRange(float Min, float Max)
{
    public static ValueRange Fixed(float value) => new(value, value);

    /// <summary>The value a fraction t (0..1) of the way from Min to Max.</summary>
    public float At(float t) => Min + (Max - Min) * t;
}
