/*
 * Runs the built game as a separate process and judges it from outside, by its exit code, its log
 * and the screenshot it leaves in its folder. One test lets the run end by itself after a given
 * number of frames, and the other asks a running game to close. Both wait for the process to exit
 * before they read its files, so what they check is the finished output. Picture turns the
 * screenshot into a few figures that can be compared without a reference image.
 */
using Raylib_cs;
using Ringhold.Desktop.Tests.Harness;

namespace Ringhold.Desktop.Tests;

/// <summary>The real game in a real window on the test display.</summary>
public class WindowTests
{
    /// <summary>
    /// Red 14, green 18 and blue 32, compared through Near and not exactly.
    /// </summary>
    private const byte BackgroundR = 0x0E, BackgroundG = 0x12, BackgroundB = 0x20;

    [Fact]
    public void The_first_battlefield_is_drawn_and_saved_as_a_screenshot_and_the_run_quits_cleanly()
    {
        using var game = GameProcess.Start("--frames", "90", "--fixed-step", "--screenshot", "{folder}/shots/shot.png");

        var (exitCode, errors) = game.WaitForExit();

        Assert.True(exitCode == 0, "exit code " + exitCode + ": " + errors);
        string shot = Path.Combine(game.Folder, "shots", "shot.png");
        Assert.True(File.Exists(shot), "no screenshot at " + shot);
        var picture = Picture.Load(shot);
        Assert.True(picture.Height > picture.Width, "the window is portrait: " + picture.Width + "x" + picture.Height);
        Assert.True(picture.DistinctColours >= 16, "a nearly blank picture: " + picture.DistinctColours + " colours");
        var (r, g, b, share) = picture.MostCommon;
        Assert.True(Near(r, BackgroundR) && Near(g, BackgroundG) && Near(b, BackgroundB) && share > 0.2,
            $"the background #0E1220 should dominate, but the most common colour is #{r:X2}{g:X2}{b:X2} at {share:P0}");
        Assert.EndsWith("closed", game.ReadLog().TrimEnd());
    }

    [Fact]
    public void Asked_to_terminate_the_game_closes_in_order_and_keeps_its_log()
    {
        using var game = GameProcess.Start("--fixed-step");
        // The request to close must reach a game that is already running, so the test first waits
        // for a line from its start-up.
        Assert.True(game.WaitForLogLine("font"), "the game did not get going");

        game.AskToClose();
        var (exitCode, errors) = game.WaitForExit();

        Assert.True(exitCode == 0, "exit code " + exitCode + ": " + errors);
        var log = game.ReadLog();
        Assert.Contains("seed", log);
        Assert.EndsWith("closed", log.TrimEnd());
    }

    /// <summary>
    /// Bytes are widened to int before the subtraction, so a value below the expected one doesn't
    /// wrap: for 0x0E, 12 to 16 pass.
    /// </summary>
    private static bool Near(byte value, byte expected) => Math.Abs(value - expected) <= 2;

    /// <summary>A decoded PNG's size, number of colours and most common colour.</summary>
    private sealed unsafe class Picture
    {
        public int Width { get; private init; }
        public int Height { get; private init; }
        public int DistinctColours { get; private init; }
        public (byte R, byte G, byte B, double Share) MostCommon { get; private init; }

        /// <summary>Raylib decodes images without a window.</summary>
        public static Picture Load(string path)
        {
            var image = Raylib.LoadImage(path);
            Assert.True(image.Width > 0 && image.Height > 0, "the screenshot does not decode");
            var colours = Raylib.LoadImageColors(image);
            var counts = new Dictionary<int, int>();
            int pixels = image.Width * image.Height;
            for (int i = 0; i < pixels; i++)
            {
                var c = colours[i];
                // Packs the three channels into one dictionary key, so the background becomes
                // 0x0E1220. Alpha is left out, and pixels that differ only in alpha count as one
                // colour.
                int key = (c.R << 16) | (c.G << 8) | c.B;
                counts[key] = counts.GetValueOrDefault(key) + 1;
            }
            // Both buffers are unmanaged and must be released by hand. The counts are already
            // managed data, and the width and height stay readable in the local struct.
            Raylib.UnloadImageColors(colours);
            Raylib.UnloadImage(image);
            // The size check above ensures at least one pixel, so there is an entry to pick.
            var top = counts.MaxBy(pair => pair.Value);
            return new Picture
            {
                Width = image.Width,
                Height = image.Height,
                DistinctColours = counts.Count,
                MostCommon = ((byte)(top.Key >> 16), (byte)(top.Key >> 8), (byte)top.Key, (double)top.Value / pixels),
            };
        }
    }
}
