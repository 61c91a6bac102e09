/*
 * Compares the engine's world position, angle and scale with values recomputed from the local
 * ones. Hierarchy.Build makes the objects, ReadAll fills their kept values, Apply makes one named
 * change, and Walk supplies the expectation for each object afterwards. The reading must come
 * before the change, or there would be no old value that could wrongly survive it. A second test
 * sets a world position and reads it back, before and after the root moves.
 */
using System.Numerics;
using Ringhold.Engine;

namespace Ringhold.Engine.Tests.Core;

/// <summary>Kept world values never go stale: after any change, every object of a small hierarchy
/// reads what a fresh walk up its parents gives.</summary>
public class TransformCacheTests
{
    /// <summary>
    /// Each text must match a case in Apply to the letter, since it is both the test's argument and
    /// the switch key.
    /// </summary>
    public static TheoryData<string> Changes() =>
    [
        "move the root",
        "turn the root",
        "scale the middle",
        "move the leaf",
        "re-parent the middle keeping its world place",
        "re-parent the middle keeping its local place",
        "detach the middle",
        "set the leaf's world position",
        "set the leaf's world angle",
        "destroy the middle",
    ];

    [Theory]
    [MemberData(nameof(Changes))]
    public void World_values_follow_every_change_above_or_on_an_object(string change)
    {
        using var runtime = TestRuntime.Create();
        var tree = Hierarchy.Build(runtime.Scenes.ActiveScene);
        tree.ReadAll();

        Apply(change, tree, runtime);

        foreach (var t in tree.All)
        {
            var expected = Walk(t);
            Near(expected.Position, t.Position);
            // Angles are compared as plain numbers, so a difference of a full turn would fail even
            // though the direction is the same.
            Assert.Equal(expected.Angle, t.Angle, 3);
            Near(expected.Scale, t.LossyScale);
        }
    }

    /// <summary>
    /// Setting a world position has to undo the parents' turn and scale, so the rows include uneven
    /// and mirrored scales; a scale of zero could not be undone.
    /// </summary>
    [Theory]
    [InlineData(30f, 2f, 0.5f)]
    [InlineData(-135f, 0.25f, 3f)]
    [InlineData(90f, -1f, 1f)]
    public void A_world_position_set_under_a_turned_and_scaled_parent_reads_back(float angle, float scaleX, float scaleY)
    {
        using var runtime = TestRuntime.Create();
        var tree = Hierarchy.Build(runtime.Scenes.ActiveScene);
        tree.Root.LocalAngle = angle;
        tree.Middle.LocalScale = new Vector3(scaleX, scaleY, 1f);
        tree.ReadAll();
        var target = new Vector3(-7f, 4.5f, 2f);

        tree.Leaf.Position = target;

        Near(target, tree.Leaf.Position);
        // The root has no parent, so moving it shifts the leaf by the same amount. This holds only
        // if setting the world position stored a matching local one, not just the value read back
        // above.
        tree.Root.LocalPosition += new Vector3(1f, 1f, 0f);
        Near(target + new Vector3(1f, 1f, 0f), tree.Leaf.Position);
    }

    private static void Apply(string change, Hierarchy tree, GameRuntime runtime)
    {
        switch (change)
        {
            case "move the root": tree.Root.LocalPosition = new Vector3(-3f, 8f, 1f); break;
            case "turn the root": tree.Root.LocalAngle = -70f; break;
            case "scale the middle": tree.Middle.LocalScale = new Vector3(3f, 0.5f, 1f); break;
            case "move the leaf": tree.Leaf.LocalPosition = new Vector3(0f, -2f, 0f); break;
            case "re-parent the middle keeping its world place": tree.Middle.SetParent(tree.Other); break;
            case "re-parent the middle keeping its local place": tree.Middle.SetParent(tree.Other, keepWorld: false); break;
            case "detach the middle": tree.Middle.SetParent(null); break;
            case "set the leaf's world position": tree.Leaf.Position = new Vector3(4f, 4f, 0f); break;
            case "set the leaf's world angle": tree.Leaf.Angle = 12f; break;
            case "destroy the middle":
                // Walk treats an object without a parent as a root, so after this frame the middle
                // is expected at its local values alone.
                tree.Middle.GameObject.Destroy();
                runtime.Frames(1);
                Assert.Null(tree.Middle.Parent);
                break;
            // A text without a case throws, so that a row cannot pass with nothing changed.
            default: throw new ArgumentOutOfRangeException(nameof(change), change, "no such change");
        }
    }

    /// <summary>The world values worked out from the local ones alone.</summary>
    private static (Vector3 Position, float Angle, Vector3 Scale) Walk(Transform t)
    {
        if (t.Parent is null) return (t.LocalPosition, t.LocalAngle, t.LocalScale);
        var (position, angle, scale) = Walk(t.Parent);
        var local = t.LocalPosition;
        // The offset is scaled along the parent's axes before it is turned by the parent's angle.
        // For the middle as built, (1, 0.5) becomes (2, 1), turns by 90° to (-1, 2) and lands at
        // (9, 2). Swapping the two steps would give other places under uneven scales.
        var turned = Angles.Rotate(new Vector2(local.X * scale.X, local.Y * scale.Y), angle);
        return (new Vector3(position.X + turned.X, position.Y + turned.Y, position.Z + local.Z), angle + t.LocalAngle, scale * t.LocalScale);
    }

    /// <summary>
    /// A distance that is not a number fails too, because the comparison is then false.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    /// <summary>root → middle → leaf, each turned, scaled and moved, and a second root to move to.</summary>
    private sealed record Hierarchy(Transform Root, Transform Middle, Transform Leaf, Transform Other)
    {
        public Transform[] All => [Root, Middle, Leaf, Other];

        public static Hierarchy Build(Scene scene)
        {
            var root = scene.CreateObject("root").Transform;
            root.LocalPosition = new Vector3(10f, 0f, 0f);
            root.LocalAngle = 90f;
            root.LocalScale = new Vector3(2f, 2f, 1f);
            var middle = scene.CreateObject("middle", root).Transform;
            middle.LocalPosition = new Vector3(1f, 0.5f, 0f);
            middle.LocalAngle = 45f;
            var leaf = scene.CreateObject("leaf", middle).Transform;
            leaf.LocalPosition = new Vector3(0f, 3f, 0f);
            leaf.LocalScale = new Vector3(0.5f, 1f, 1f);
            var other = scene.CreateObject("other").Transform;
            other.LocalPosition = new Vector3(-5f, -5f, 0f);
            other.LocalAngle = -30f;
            other.LocalScale = new Vector3(1.5f, 1.5f, 1f);
            return new Hierarchy(root, middle, leaf, other);
        }

        /// <summary>Reads every world value, so that what a change must correct is kept.</summary>
        public void ReadAll()
        {
            foreach (var t in All) _ = (t.Position, t.Angle, t.LossyScale);
        }
    }
}
