/*
 * Tests ZigzagLine.Shape on its own, without a battle world: it fills a list the caller owns with
 * a start at zero, the kinks and an end at the full length. Fixed seeds make each run repeatable.
 */
using System.Numerics;
using Ringhold.Engine;
using Ringhold.Game.Turrets;

namespace Ringhold.Game.Tests.BeamAndBurstKinds;

public sealed class ZigzagLineTests
{
    [Theory]
    [InlineData(0f, 1f, 6f, 4, 0.2f)]
    [InlineData(1f, 0f, 2.5f, 3, 0.5f)]
    [InlineData(0f, 1f, 3f, 0, 0.3f)]
    public void KinksAreEvenlySpacedAlongTheAxisAndThrownSidewaysWithinTheWidth(float axisX, float axisY, float length, int kinks, float width)
    {
        var axis = new Vector2(axisX, axisY);
        // Swapping the components gives a perpendicular only because the axes used are (0, 1) and
        // (1, 0).
        var across = new Vector2(axisY, axisX);
        var points = new List<Vector2>();
        var random = new GameRandom(7);
        ZigzagLine.Shape(points, axis, length, kinks, width, random);

        Assert.Equal(kinks + 2, points.Count);
        Assert.Equal(Vector2.Zero, points[0]);
        Assert.Equal(axis * length, points[^1]);
        // With no kinks there is nothing to throw sideways, so the check is met from the start.
        bool anyOff = kinks == 0;
        for (int k = 1; k <= kinks; k++)
        {
            // Three kinks on a length of 2.5 sit 2.5 / 4 = 0.625 apart.
            Assert.Equal(length / (kinks + 1) * k, Vector2.Dot(points[k], axis), 4);
            float side = Vector2.Dot(points[k], across);
            Assert.InRange(side, -width, width);
            anyOff |= side != 0f;
        }
        Assert.True(anyOff, "the kinks are thrown sideways");
    }

    [Fact]
    public void EachRedrawIsAFreshZigzagAndReusesTheList()
    {
        var points = new List<Vector2>();
        var random = new GameRandom(3);
        ZigzagLine.Shape(points, Vector2.UnitY, 5f, 6, 0.2f, random);
        // Copied because the next call overwrites the list, and copied before the measurement so
        // that it does not count as an allocation. The first call has already grown the list to
        // size.
        var first = points.ToArray();
        long before = GC.GetAllocatedBytesForCurrentThread();
        ZigzagLine.Shape(points, Vector2.UnitY, 5f, 6, 0.2f, random);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.NotEqual(first, points.ToArray());
    }
}
