namespace Ringhold.Engine;

/// <summary>One stored value with its kind; a key is read back only with the kind it was written with.</summary>
public readonly record struct SaveValue(SaveKind Kind, int Int, float Float, string? Text)
{
    public static SaveValue Of(int value) => new(SaveKind.Int, value, 0f, null);
    public static SaveValue Of(float value) => new(SaveKind.Float, 0, value, null);
    public static SaveValue Of(string value) => new(SaveKind.Text, 0, 0f, value);

    /// <summary>Same kind and same value; floats compare by their bits, so NaN equals NaN.</summary>
    public bool SameAs(SaveValue other) => Kind == other.Kind && Kind switch
    {
        SaveKind.Int => Int == other.Int,
        SaveKind.Float => BitConverter.SingleToInt32Bits(Float) == BitConverter.SingleToInt32Bits(other.Float),
        _ => string.Equals(Text, other.Text, StringComparison.Ordinal),
    };
}
