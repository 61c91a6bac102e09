using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;

namespace Ringhold.Engine;

/// <summary>A world-aligned bounding box packed for a one-instruction overlap test: a shape's box
/// holds (min x, min y, −max x, −max y), a query's (max x, max y, −min x, −min y), and the two
/// touch when every lane of the first is at most the second's.</summary>
internal readonly struct BoxBounds
{
    private readonly Vector128<float> lanes;

    private BoxBounds(Vector128<float> lanes) => this.lanes = lanes;

    public static BoxBounds OfShape(Vector2 min, Vector2 max) => new(Vector128.Create(min.X, min.Y, -max.X, -max.Y));

    public static BoxBounds OfQuery(Vector2 min, Vector2 max) => new(Vector128.Create(max.X, max.Y, -min.X, -min.Y));

    /// <summary>1 when this shape box touches the query box, else 0; without a branch, since
    /// candidates pass or fail at random.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public int Touches(in BoxBounds query) =>
        (int)((Vector128.ExtractMostSignificantBits(Vector128.LessThanOrEqual(lanes, query.lanes)) + 1) >> 4);
}
