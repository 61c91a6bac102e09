/*
 * Checks transform arithmetic against numbers worked out by hand: world values under a turned and
 * scaled parent, the ban on cycles, and the Angles helpers. Angles are in degrees and grow
 * counter-clockwise; FromUp and UpRotated count them from straight up.
 */
using System.Numerics;
using Ringhold.Engine;

namespace Ringhold.Engine.Tests.Core;

public class TransformTests
{
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void World_position_follows_the_parents_position_angle_and_scale()
    {
        using var runtime = TestRuntime.Create();
        var scene = runtime.Scenes.ActiveScene;
        var root = scene.CreateObject("root");
        root.Transform.Position = new Vector3(10, 0, 0);
        root.Transform.LocalAngle = 90f;
        root.Transform.LocalScale = new Vector3(2, 2, 1);
        var child = scene.CreateObject("child", root.Transform);
        child.Transform.LocalPosition = new Vector3(1, 0, 0);
        child.Transform.LocalAngle = 45f;

        // (1, 0) scaled by 2 is (2, 0), turned by 90° is (0, 2), and added to the root's place
        // gives (10, 2).
        Near(new Vector3(10, 2, 0), child.Transform.Position);
        Assert.Equal(135f, child.Transform.Angle, 3);
        Assert.Equal(new Vector3(2, 2, 1), child.Transform.LossyScale);

        child.Transform.Position = new Vector3(10, -4, 0);
        // The way back: (10, -4) less the root's place is (0, -4), turned by -90° is (-4, 0), and
        // halved is (-2, 0).
        Near(new Vector3(-2, 0, 0), child.Transform.LocalPosition);

        child.Transform.SetParent(null);
        Near(new Vector3(10, -4, 0), child.Transform.Position);
        Assert.Equal(135f, child.Transform.Angle, 3);
    }

    [Fact]
    public void An_object_cannot_become_its_own_descendant()
    {
        using var runtime = TestRuntime.Create();
        var a = runtime.Scenes.ActiveScene.CreateObject("a");
        var b = runtime.Scenes.ActiveScene.CreateObject("b", a.Transform);
        // b already hangs under a, so this would close a loop, and a walk up the parents would
        // never end.
        Assert.Throws<InvalidOperationException>(() => a.Transform.SetParent(b.Transform));
    }

    [Theory]
    [InlineData(0f, 1f, 0f)]
    [InlineData(-1f, 0f, 90f)]
    [InlineData(1f, 0f, -90f)]
    [InlineData(0f, -1f, 180f)]
    [InlineData(0f, 0f, 0f)]
    public void The_rotation_from_up_turns_up_onto_the_direction(float x, float y, float expected)
    {
        Assert.Equal(expected, Angles.FromUp(new Vector2(x, y)), 3);
        // The zero vector has no direction: FromUp answers 0 for it, and there is nothing to turn
        // back onto.
        if (x != 0 || y != 0)
        {
            var turned = Angles.UpRotated(expected);
            Assert.Equal(x, turned.X, 4);
            Assert.Equal(y, turned.Y, 4);
        }
    }

    /// <summary>
    /// The range is (-180, 180]: -180 becomes 180, and 190 becomes 190 - 360 = -170.
    /// </summary>
    [Theory]
    [InlineData(180f, 180f)]
    [InlineData(-180f, 180f)]
    [InlineData(190f, -170f)]
    [InlineData(-540f, 180f)]
    [InlineData(721f, 1f)]
    [InlineData(-0.5f, -0.5f)]
    public void Wrapped_angles_fall_in_the_half_open_range(float input, float expected) =>
        Assert.Equal(expected, Angles.Wrap(input), 3);
}
