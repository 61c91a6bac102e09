/*
 * Runs a table of queries against small fixed scenes and checks each answer twice: the names
 * against a list written by hand, then the numbers against a brute-force reference whose names
 * must match that list too. A row gives its scene, query, expected order and buffer size, and the
 * test builds a new world for it. HitAssert compares distance, point and fraction pair by pair,
 * which relies on the names having been matched first.
 */
using Ringhold.Engine;
using static Ringhold.Engine.Tests.Physics.Body;

namespace Ringhold.Engine.Tests.Physics;

/// <summary>
/// Expected is in answer order, not a set. Buffer is the size of the hit array and is also passed
/// to the reference, so a small one tests which hits are kept.
/// </summary>
public sealed record QueryCase(string Description, SceneSpec Scene, Query Query, string[] Expected, int Buffer = 16)
{
    public override string ToString() => Description;
}

public class QueryTableTests
{
    /// <summary>
    /// For a circle of radius .5 cast along x, a is touched at 2 - .5 - .5 = 1 and b at 3. d lies 1
    /// to the side, exactly the sum of the radii, so it is grazed at 3 as well; its centre is 3.16
    /// from the start against b's 4, so d goes first.
    /// </summary>
    private static readonly SceneSpec Row = new("row", [Circle("a", 2, 0, .5f), Circle("b", 4, 0, .5f), Circle("c", 6, 0, .5f), Circle("d", 3, 1, .5f)]);

    // The anchor puts the grid's corner at (−4, −4), so that cell borders lie on whole numbers.
    private static readonly SceneSpec Borders = new("borders", [Circle("anchor", -3.5f, -3.5f, .5f), Circle("east", 1.25f, .5f, .25f), Box("slab", -2, 2, 2, 2)]);

    /// <summary>
    /// With a half extent of 8 the last three lie beyond the grid. From the origin their edges are
    /// 39, 98 and about 82.4 away, so corner comes before south.
    /// </summary>
    private static readonly SceneSpec Far = new("far", [Circle("near", 0, 0, 1), Circle("east", 40, 0, 1), Circle("south", 0, -100, 2), Box("corner", 60, 60, 4, 4, 30)],
        GridHalfExtent: 8);

    // Created out of order, so that keeping the nearest cannot lean on creation order.
    private static readonly SceneSpec Crowd = new("crowd", [
        Circle("n5", 5, 0, .25f), Circle("n2", 0, 2, .25f), Circle("n8", 0, -8, .25f), Circle("n1", 1, 0, .25f),
        Circle("n7", -7, 0, .25f), Circle("n3", -3, 0, .25f), Circle("n6", 0, 6, .25f), Circle("n4", 0, -4, .25f)]);

    /// <summary>
    /// A cast of radius .5 from the origin already overlaps inside and just touches edge (.5 + 1 =
    /// 1.5), so both have distance 0 and their centres, .25 and 1.5 away, decide. Going along x it
    /// touches ahead at 3.5 and never meets behind.
    /// </summary>
    private static readonly SceneSpec Start = new("start", [Circle("inside", .25f, 0, 1), Circle("edge", 0, 1.5f, 1), Circle("ahead", 5, 0, 1), Circle("behind", -5, 0, 1)]);

    /// <summary>
    /// All four edges are 2.5 from the origin, so only creation order can rank them.
    /// </summary>
    private static readonly SceneSpec Twins = new("twins", [Circle("mirror", -3, 0, .5f), Circle("first", 3, 0, .5f), Circle("second", 3, 0, .5f), Circle("third", 3, 0, .5f)]);

    private static readonly SceneSpec Mixed = new("layers", [
        Circle("plain", 1, 0, .5f, Layers.Default), Circle("enemy", 2, 0, .5f, Layers.Enemy), Circle("ghost", 3, 0, .5f, Layers.IgnoreRaycast)]);

    /// <summary>
    /// The upper right corner of tilted is near (1.48, 5.43). The point (1.9, 4.1) is in its bounds
    /// but .86 from its long axis, more than the half height of .5. The scale makes wide 2 by .5,
    /// so it spans y from -.25 to .25.
    /// </summary>
    private static readonly SceneSpec Boxes = new("boxes", [
        Box("diamond", 4, 0, 2, 2, 45), Box("tilted", 0, 4, 4, 1, 30), Box("wide", -4, 0, 1, 1) with { Scale = new(2, .5f) },
        Box("flat", 0, -4, 2, 2), Circle("ball", 1.3f, -.9f, .3f)]);

    // More hits than are ranked one by one (so the nearest are kept in a heap and the scan may stop
    // early), all farther than a wide circle centred two cells away, whose edge comes nearer.
    private static readonly SceneSpec Reach = new("reach", [
        Circle("anchor", -3.5f, -3.5f, .5f), Circle("wide", 2.05f, .5f, .95f),
        .. Enumerable.Range(0, 70).Select(i => Circle("small" + i, .2f + i * .005f, -.4f, .05f))]);

    /// <summary>
    /// Twenty circles in one place, each 2.5 from the origin, so a ranking that shuffles equal hits
    /// would show.
    /// </summary>
    private static readonly SceneSpec Stack = new("stack", [.. Enumerable.Range(0, 20).Select(i => Circle("s" + i, 0, 3, .5f))]);

    public static TheoryData<QueryCase> Cases => new()
    {
        new("circles that just touch overlap", Row, Query.Circle(0, 0, 1.5f), ["a"]),
        new("a cast hits in the order it touches, grazing included; equal distances go nearest centre first",
            Row, Query.Cast(0, 0, .5f, 1, 0, 10), ["a", "d", "b", "c"]),
        new("a cast that ends exactly where it touches hits", Row, Query.Cast(0, 0, .5f, 1, 0, 1), ["a"]),
        new("a cast that stops short misses", Row, Query.Cast(0, 0, .5f, 1, 0, .999f), []),
        new("a collider starting on a cell border is found from the cell before", Borders, Query.Circle(.5f, .5f, .5f), ["east"]),
        new("a box listed in several cells is reported once", Borders, Query.Box(-2, 2, 3, 3, 0), ["slab"]),
        new("an overlap orders by the distance to each collider's nearest point", Borders, Query.Circle(0, 0, 10), ["east", "slab", "anchor"]),
        new("a collider beyond the grid's edge is found", Far, Query.Circle(40, 0, .5f), ["east"]),
        new("a point beyond the grid's corner is found", Far, Query.Point(60, 60), ["corner"]),
        new("a cast from outside the grid reaches a collider farther out", Far, Query.Cast(0, -50, .5f, 0, -1, 100), ["south"]),
        new("a query larger than the grid finds everything, nearest first", Far, Query.Circle(0, 0, 1000), ["near", "east", "corner", "south"]),
        new("a full buffer keeps the nearest", Crowd, Query.Circle(0, 0, 10), ["n1", "n2", "n3"], Buffer: 3),
        new("the nearest-first scan does not stop before a wide collider whose edge comes nearer", Reach, Query.Circle(.5f, .5f, 1), ["wide"], Buffer: 1),
        new("a full buffer keeps what a cast touches first", Crowd, Query.Cast(-10, 0, .25f, 1, 0, 20), ["n7", "n3"], Buffer: 2),
        new("colliders overlapping at the start are hit at distance 0, nearest centre first",
            Start, Query.Cast(0, 0, .5f, 1, 0, 10), ["inside", "edge", "ahead"]),
        new("a zero-length cast is the overlap of the circle at the origin", Start, Query.Cast(0, 0, .5f, 1, 0, 0), ["inside", "edge"]),
        new("a cast without a direction is the overlap of the circle at the origin", Start, Query.Cast(0, 0, .5f, 0, 0, 10), ["inside", "edge"]),
        new("equal hits go in creation order", Twins, Query.Circle(0, 0, 5), ["mirror", "first", "second", "third"]),
        new("a full buffer keeps the earliest created of equal hits", Twins, Query.Circle(0, 0, 5), ["mirror", "first"], Buffer: 2),
        new("many equal hits go in creation order", Stack, Query.Circle(0, 0, 5), [.. Enumerable.Range(0, 20).Select(i => "s" + i)], Buffer: 20),
        new("the enemy mask finds only enemies", Mixed, Query.Circle(0, 0, 9, Layers.EnemyMask), ["enemy"]),
        new("the raycast mask leaves out the ignore-raycast layer", Mixed, Query.Circle(0, 0, 9, Layers.RaycastMask), ["plain", "enemy"]),
        new("a mask of two layers", Mixed, Query.Circle(0, 0, 9, Layers.Mask(Layers.Default, Layers.IgnoreRaycast)), ["plain", "ghost"]),
        new("an empty mask finds nothing", Mixed, Query.Circle(0, 0, 9, 0), []),
        new("a cast meets a turned box at its corner", Boxes, Query.Cast(0, 0, .5f, 1, 0, 10), ["diamond"]),
        new("a point inside a turned box's corner", Boxes, Query.Point(1.46f, 5.36f), ["tilted"]),
        new("a point in a turned box's bounds but outside the box", Boxes, Query.Point(1.9f, 4.1f), []),
        new("a point inside a scaled box", Boxes, Query.Point(-4.9f, .2f), ["wide"]),
        new("a point outside a scaled box", Boxes, Query.Point(-4, .3f), []),
        new("a turned query box finds the box it reaches and not the circle in its bounds", Boxes, Query.Box(0, -2, 2, 2, 45), ["flat"]),
        new("boxes that just touch overlap", Boxes, Query.Box(0, -5.5f, 2, 1, 0), ["flat"]),
        new("boxes a hair apart do not", Boxes, Query.Box(0, -5.51f, 2, 1, 0), []),
        new("a circle that just touches a box face overlaps it", Boxes, Query.Circle(0, -1.5f, 1.5f), ["ball", "flat"]),
        new("a cast sliding along a box face touches it at its corner", Boxes, Query.Cast(-2, -2.5f, .5f, 1, 0, 4), ["flat"]),
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Queries_answer_like_the_brute_force_reference(QueryCase c)
    {
        using var world = new PhysicsWorld(c.Scene);
        var hits = new Hit2D[c.Buffer];
        int count = c.Query.Run(world.Physics, hits);

        Assert.Equal(c.Expected, hits.Take(count).Select(h => h.GameObject.Name));
        var reference = Reference.Hits(c.Scene.Bodies, c.Query, tolerance: 1e-6, c.Buffer);
        Assert.Equal(c.Expected, reference.Select(a => a.Name));
        HitAssert.SameNumbers(reference, hits.AsSpan(0, count), c.Query, tolerance: 1e-4);
    }
}

internal static class HitAssert
{
    /// <summary>
    /// Pairs by index, so the caller must first make sure that expected holds an answer for each
    /// hit, in the same order; too few would throw.
    /// </summary>
    public static void SameNumbers(IReadOnlyList<Reference.Answer> expected, ReadOnlySpan<Hit2D> hits, Query query, double tolerance)
    {
        for (int i = 0; i < hits.Length; i++)
        {
            var (hit, want) = (hits[i], expected[i]);
            string at = query + " → " + want.Name;
            Close(want.Distance, hit.Distance, tolerance, at + " distance");
            Close(want.X, hit.Point.X, tolerance, at + " point x");
            Close(want.Y, hit.Point.Y, tolerance, at + " point y");
            // Only a cast that moves has a fraction; a zero length or direction expects 0, which
            // also avoids dividing by zero. A hit at 3 on a cast of length 10 has .3.
            double fraction = query.Kind == QueryKind.Cast && query.Distance > 0 && query.Direction != default ? want.Distance / query.Distance : 0;
            Close(fraction, hit.Fraction, tolerance, at + " fraction");
        }
    }

    /// <summary>
    /// The tolerance is absolute up to 1 and relative beyond: at 1e-4, an expected 98 may be off by
    /// .0098. A result that is not a number fails, since the comparison is false.
    /// </summary>
    private static void Close(double expected, double actual, double tolerance, string what) =>
        Assert.True(Math.Abs(expected - actual) <= tolerance * Math.Max(1, Math.Abs(expected)), what + ": expected " + expected + ", got " + actual);
}
