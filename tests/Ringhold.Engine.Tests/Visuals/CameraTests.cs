/*
 * Checks the mapping between canvas pixels and world units for an orthographic camera, and the
 * sizes the camera refuses. The mapping test converts a canvas point to the world and then back
 * again, so both directions have to agree. The cases assume a canvas of 1080 by 1920 with its
 * origin at the top left.
 */
using System.Numerics;
using Ringhold.Engine;
using Ringhold.Engine.Tests.Core;

namespace Ringhold.Engine.Tests.Visuals;

public class CameraTests
{
    private static Camera MakeCamera(GameRuntime runtime, float size, float x, float y)
    {
        var camera = runtime.Scenes.ActiveScene.CreateObject("camera").AddComponent<Camera>();
        camera.OrthographicSize = size;
        camera.Transform.Position = new Vector3(x, y, -10f);
        return camera;
    }

    /// <summary>
    /// The size is half the visible height: 8 shows 16 units over 1920 pixels, and 9 units over
    /// 1080, so the left edge is at -4.5. In the last row, size 5 makes 192 pixels per unit; 732 is
    /// 192 right of the centre, which adds 1 to the camera's x of 1.
    /// </summary>
    public static TheoryData<float, float, float, float, float, float, float> Corners => new()
    {
        // size, camera x, y, canvas point x, y, expected world x, y
        { 8f, 0f, 0f, 540f, 960f, 0f, 0f },
        { 8f, 0f, 0f, 0f, 0f, -4.5f, 8f },
        { 8f, 0f, 0f, 1080f, 1920f, 4.5f, -8f },
        { 8f, 2f, -3f, 1080f, 0f, 6.5f, 5f },
        { 12f, 0f, 0f, 540f, 1920f, 0f, -12f },
        { 5f, 1f, 1f, 732f, 960f, 2f, 1f },
    };

    [Theory]
    [MemberData(nameof(Corners))]
    public void Canvas_points_map_onto_the_view_with_y_up_in_the_world(float size, float cx, float cy, float px, float py, float wx, float wy)
    {
        using var runtime = TestRuntime.Create();
        var camera = MakeCamera(runtime, size, cx, cy);

        var world = camera.ScreenToWorld(new Vector2(px, py));

        Assert.Equal(wx, world.X, 4);
        Assert.Equal(wy, world.Y, 4);
        var back = camera.WorldToScreen(world);
        Assert.Equal(px, back.X, 2);
        Assert.Equal(py, back.Y, 2);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void A_size_that_shows_nothing_is_refused(float size)
    {
        using var runtime = TestRuntime.Create();
        var camera = MakeCamera(runtime, 8f, 0f, 0f);

        Assert.Throws<ArgumentOutOfRangeException>(() => camera.OrthographicSize = size);
        // A refused assignment must leave the earlier size in force.
        Assert.Equal(8f, camera.OrthographicSize);
    }
}
