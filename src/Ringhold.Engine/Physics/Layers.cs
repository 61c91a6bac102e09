namespace Ringhold.Engine;

/// <summary>The collision layers of the game and helpers to build layer masks (bit n = layer n).</summary>
public static class Layers
{
    public const int Default = 0;
    public const int IgnoreRaycast = 2;
    public const int Enemy = 3;

    /// <summary>The layer count: layers are 0 to 31.</summary>
    public const int Count = 32;

    public const int EnemyMask = 1 << Enemy;

    /// <summary>Every layer.</summary>
    public const int AllMask = ~0;

    /// <summary>Every layer except <see cref="IgnoreRaycast"/>: what pointer hit tests look at.</summary>
    public const int RaycastMask = ~(1 << IgnoreRaycast);

    /// <summary>The mask of one layer.</summary>
    public static int Mask(int layer) =>
        IsValid(layer) ? 1 << layer : throw new ArgumentOutOfRangeException(nameof(layer), layer, "A layer is 0 to 31.");

    /// <summary>The mask of several layers.</summary>
    public static int Mask(params ReadOnlySpan<int> layers)
    {
        int mask = 0;
        foreach (int layer in layers) mask |= Mask(layer);
        return mask;
    }

    public static bool Contains(int mask, int layer) => IsValid(layer) && (mask & (1 << layer)) != 0;

    public static bool IsValid(int layer) => layer is >= 0 and < Count;

    /// <summary>The bit of a layer; 0 for a layer out of range, which no mask selects.</summary>
    internal static int BitOf(int layer) => IsValid(layer) ? 1 << layer : 0;
}
