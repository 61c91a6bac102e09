/*
 * Checks the mapping between the 1080 × 1920 canvas and a window of some other size. Letterbox.Fit
 * settles the scale and margins, and its result converts points both ways, so the second test can
 * send a point out and back.
 */
using System.Numerics;
using Ringhold.Desktop;

namespace Ringhold.Desktop.Tests.Window;

public class LetterboxTests
{
    [Theory]
    // window width, height, then where the canvas's top-left and bottom-right corners land
    [InlineData(540f, 960f, 0f, 0f, 540f, 960f)]
    [InlineData(1080f, 1920f, 0f, 0f, 1080f, 1920f)]
    [InlineData(1280f, 720f, 437.5f, 0f, 842.5f, 720f)]
    [InlineData(540f, 1200f, 0f, 120f, 540f, 1080f)]
    public void The_canvas_fills_the_window_as_far_as_its_shape_allows_and_sits_in_the_middle(float width, float height, float left, float top, float right, float bottom)
    {
        // For 1280 × 720 the height limits the scale to 720 / 1920 = 0.375, so the canvas is 405
        // wide and starts at (1280 - 405) / 2 = 437.5.
        var box = Letterbox.Fit(width, height);

        Assert.Equal(new Vector2(left, top), box.CanvasToWindow(Vector2.Zero));
        var corner = box.CanvasToWindow(new Vector2(1080f, 1920f));
        Assert.Equal(right, corner.X, 3);
        Assert.Equal(bottom, corner.Y, 3);
    }

    [Theory]
    [InlineData(540f, 960f)]
    [InlineData(1920f, 1080f)]
    [InlineData(333f, 1777f)]
    [InlineData(0f, 0f)]
    public void A_pointer_over_the_canvas_lands_on_the_same_canvas_point_whatever_the_window(float width, float height)
    {
        var box = Letterbox.Fit(width, height);

        foreach (var canvasPoint in new[] { new Vector2(540f, 960f), new Vector2(100f, 1800f), new Vector2(1080f, 0f) })
        {
            // The 0 × 0 window must survive this too: a scale of zero would put all points in one
            // place and leave no way back.
            var back = box.WindowToCanvas(box.CanvasToWindow(canvasPoint));
            Assert.Equal(canvasPoint.X, back.X, 2);
            Assert.Equal(canvasPoint.Y, back.Y, 2);
        }
    }
}
