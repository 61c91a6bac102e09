using System.Numerics;
using Ringhold.Engine;

namespace Ringhold.Game.Turrets;

/// <summary>The jagged line of the railgun's bolts and the lightning's links: it runs from the
/// origin along an axis for a length, with kinks spaced evenly along it and each thrown sideways
/// by a fresh random offset of at most maxWidth.</summary>
public static class ZigzagLine
{
    /// <summary>Rewrites the points (kinks + 2 of them) in place, so a reused line allocates nothing.
    /// The sideways direction is the axis with its components swapped: x for a line along y, y for
    /// a line along x.</summary>
    public static void Shape(List<Vector2> points, Vector2 axis, float length, int relayCount, float maxWidth, GameRandom random)
    {
        int kinks = Math.Max(relayCount, 0);
        var across = new Vector2(axis.Y, axis.X);
        float spacing = length / (kinks + 1);
        points.Clear();
        points.Add(Vector2.Zero);
        for (int k = 1; k <= kinks; k++)
            points.Add(axis * (spacing * k) + across * random.Range(-maxWidth, maxWidth));
        points.Add(axis * length);
    }

    /// <summary>Copies a shaped line's points into a second line drawn along it (a glow), in place.</summary>
    public static void Trace(List<Vector2> from, List<Vector2> to)
    {
        to.Clear();
        to.AddRange(from);
    }
}
