/*
 * Holds a picture as rows of RGB pixels, top row first, and answers what share of a region meets
 * some colour test. Load decodes an image file through Raylib and Capture copies a window through
 * Xlib; both copy native memory into a managed array before freeing it and end in the private
 * constructor. The measures hand a per-pixel test to Share, which clamps the region to the picture
 * and counts hits. Save goes the other way and lends the managed array to Raylib while it encodes.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Ringhold.Desktop.Tests.Harness;

/// <summary>The pixels of a window, from the game's own screenshot or read off the X display while
/// the game runs, with the few measures the window tests look at. Regions are in window pixels.</summary>
internal sealed unsafe class WindowPicture
{
    private readonly Color32[] pixels;

    private WindowPicture(int width, int height, Color32[] pixels)
    {
        Width = width;
        Height = height;
        this.pixels = pixels;
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Raylib decodes images without a window.</summary>
    public static WindowPicture Load(string path)
    {
        var image = Raylib.LoadImage(path);
        // Raylib reports a missing or unreadable image by returning an empty one and does not
        // throw, so the size is the check for failure.
        Assert.True(image.Width > 0 && image.Height > 0, "the screenshot " + path + " does not decode");
        var colours = Raylib.LoadImageColors(image);
        var read = new Color32[image.Width * image.Height];
        // Alpha is dropped here, and the colours must be copied before the native buffer is
        // unloaded below.
        for (int i = 0; i < read.Length; i++) read[i] = new Color32(colours[i].R, colours[i].G, colours[i].B);
        Raylib.UnloadImageColors(colours);
        Raylib.UnloadImage(image);
        return new WindowPicture(image.Width, image.Height, read);
    }

    /// <summary>What the X display shows of a window now. Xvfb now and then refuses a connection
    /// made right after another one closed, so the display is asked a few times.</summary>
    public static WindowPicture Capture(long window, int width, int height)
    {
        // A null name makes Xlib take the display from the DISPLAY environment variable.
        var display = X11.XOpenDisplay(IntPtr.Zero);
        for (int attempt = 1; display == IntPtr.Zero && attempt < 5; attempt++)
        {
            Thread.Sleep(100);
            display = X11.XOpenDisplay(IntPtr.Zero);
        }
        Assert.True(display != IntPtr.Zero, "the X display cannot be opened");
        try
        {
            // The all-ones plane mask asks for every bit of each pixel. The rectangle must lie
            // inside the window, or the X server answers with an error and not an image, so
            // callers pass the window's current size.
            var image = X11.XGetImage(display, (nuint)window, 0, 0, (uint)width, (uint)height, nuint.MaxValue, X11.ZPixmap);
            Assert.True(image != IntPtr.Zero, "the window's pixels cannot be read");
            try
            {
                // Only the header structure is copied here. Its Data still points into the X
                // image, so the pixels have to be unpacked before the finally block destroys it.
                return FromXImage(Marshal.PtrToStructure<X11.XImage>(image));
            }
            finally
            {
                X11.XDestroyImage(image);
            }
        }
        finally
        {
            X11.XCloseDisplay(display);
        }
    }

    public void Save(string path)
    {
        // GetFullPath gives even a bare file name a parent folder to create.
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        // The array is pinned because Raylib reads it through a raw pointer, which the garbage
        // collector must not invalidate by moving the pixels.
        fixed (Color32* data = pixels)
        {
            var image = new Image { Data = data, Width = Width, Height = Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8 };
            Assert.True(Raylib.ExportImage(image, path), "could not write " + path);
        }
    }

    public int DistinctColours => pixels.Select(p => p.Key).Distinct().Count();

    /// <summary>The share of a region's pixels within a distance of a colour (per channel, 0–255).</summary>
    public double ShareNear(Region region, string hex, int tolerance = 10)
    {
        var target = Color32.FromHex(hex);
        return Share(region, p => p.DistanceTo(target) <= tolerance);
    }

    /// <summary>The share of a region's pixels brighter than a level in their brightest channel.</summary>
    public double ShareBright(Region region, int level = 150) => Share(region, p => Math.Max(p.R, Math.Max(p.G, p.B)) >= level);

    /// <summary>The share of a region's pixels that differ from the other picture's by more than a little.</summary>
    public double ShareChanged(WindowPicture other, Region region, int tolerance = 24)
    {
        // Equal sizes make one index stand for the same point in both pictures, which the
        // comparison below relies on.
        Assert.True(other.Width == Width && other.Height == Height, "the two pictures differ in size");
        return Share(region, (p, i) => p.DistanceTo(other.pixels[i]) > tolerance);
    }

    public string Describe(Region region)
    {
        // Pixels are grouped by packed colour and the three commonest are kept. The percentages
        // use integer division, so they round down: 2 pixels of 3 read as 66%.
        var top = Pixels(region).GroupBy(p => p.Key).OrderByDescending(g => g.Count()).Take(3)
            .Select(g => "#" + g.Key.ToString("X6", System.Globalization.CultureInfo.InvariantCulture) + " " + (100 * g.Count() / Math.Max(1, region.Area)) + "%");
        return region + ": " + string.Join(", ", top);
    }

    private double Share(Region region, Func<Color32, bool> test) => Share(region, (p, _) => test(p));

    private double Share(Region region, Func<Color32, int, bool> test)
    {
        // Clamping first keeps the index inside the array for regions that reach past the
        // picture's edge.
        var r = region.ClampTo(Width, Height);
        int hits = 0, all = 0;
        for (int y = r.Y; y < r.Y + r.Height; y++)
            for (int x = r.X; x < r.X + r.Width; x++)
            {
                // Rows lie end to end, so in a picture 100 wide the point (5, 2) is at index 205.
                int i = y * Width + x;
                all++;
                if (test(pixels[i], i)) hits++;
            }
        // A region with no pixels inside the picture gives 0, so a check for at least some share
        // fails on it while a check for at most some share passes.
        return all == 0 ? 0 : (double)hits / all;
    }

    private IEnumerable<Color32> Pixels(Region region)
    {
        var r = region.ClampTo(Width, Height);
        for (int y = r.Y; y < r.Y + r.Height; y++)
            for (int x = r.X; x < r.X + r.Width; x++) yield return pixels[y * Width + x];
    }

    private static WindowPicture FromXImage(X11.XImage image)
    {
        // The loop below reads each pixel as one uint, which holds only for 32-bit pixels.
        Assert.True(image.BitsPerPixel == 32, "expected 32 bits a pixel, got " + image.BitsPerPixel);
        var read = new Color32[image.Width * image.Height];
        for (int y = 0; y < image.Height; y++)
        {
            // Rows are stepped by BytesPerLine, since the X server may pad them beyond the pixel
            // width. The cast to long keeps the offset from overflowing.
            var row = (uint*)((byte*)image.Data + (long)y * image.BytesPerLine);
            for (int x = 0; x < image.Width; x++)
            {
                uint p = row[x];
                read[y * image.Width + x] = new Color32(Channel(p, image.RedMask), Channel(p, image.GreenMask), Channel(p, image.BlueMask));
            }
        }
        return new WindowPicture(image.Width, image.Height, read);
    }

    /// <summary>
    /// Keeps the mask's bits and shifts them down to bit 0. With mask 0xFF00, pixel 0x338080 leaves
    /// 0x8000, which shifted by 8 gives 0x80.
    /// </summary>
    private static byte Channel(uint pixel, nuint mask) => (byte)((pixel & (uint)mask) >> BitOperations.TrailingZeroCount((uint)mask));

    /// <summary>
    /// Three bytes in this order without padding are what Save hands over as UncompressedR8G8B8, so
    /// a new field or another order would garble the saved file.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    private readonly record struct Color32(byte R, byte G, byte B)
    {
        public int Key => (R << 16) | (G << 8) | B;

        /// <summary>
        /// The largest gap of the three channels: (51, 128, 128) and (60, 120, 128) differ by 9, 8
        /// and 0, so the distance is 9.
        /// </summary>
        public int DistanceTo(Color32 other) => Math.Max(Math.Abs(R - other.R), Math.Max(Math.Abs(G - other.G), Math.Abs(B - other.B)));

        public static Color32 FromHex(string hex)
        {
            // The leading # is optional. Each cast below keeps the lowest byte after its shift, so
            // "#338080" becomes 0x33, 0x80, 0x80.
            int v = int.Parse(hex.TrimStart('#'), System.Globalization.NumberStyles.HexNumber, System.Globalization.CultureInfo.InvariantCulture);
            return new Color32((byte)(v >> 16), (byte)(v >> 8), (byte)v);
        }
    }

    /// <summary>The few calls of the X client library that read a window's pixels.</summary>
    private static class X11
    {
        private const string Library = "libX11.so.6";
        public const int ZPixmap = 2;

        /// <summary>
        /// The fields repeat the start of Xlib's own structure in order and width, with nuint for
        /// its unsigned long. Moving or resizing one shifts all those after it.
        /// </summary>
        [StructLayout(LayoutKind.Sequential)]
        public struct XImage
        {
            public int Width, Height, XOffset, Format;
            public IntPtr Data;
            public int ByteOrder, BitmapUnit, BitmapBitOrder, BitmapPad, Depth, BytesPerLine, BitsPerPixel;
            public nuint RedMask, GreenMask, BlueMask;
        }

        [DllImport(Library)]
        public static extern IntPtr XOpenDisplay(IntPtr name);

        [DllImport(Library)]
        public static extern int XCloseDisplay(IntPtr display);

        [DllImport(Library)]
        public static extern IntPtr XGetImage(IntPtr display, nuint drawable, int x, int y, uint width, uint height, nuint planeMask, int format);

        [DllImport(Library)]
        public static extern int XDestroyImage(IntPtr image);
    }
}

/// <summary>A box of window pixels.</summary>
internal readonly record struct Region(int X, int Y, int Width, int Height)
{
    public int Area => Width * Height;

    public Region ClampTo(int width, int height)
    {
        // Both edges are clamped and the size is taken from them. In a width of 100, X = -5 with
        // Width 20 becomes 0 with 15, and X = 120 becomes 100 with 0.
        int x = Math.Clamp(X, 0, width), y = Math.Clamp(Y, 0, height);
        return new Region(x, y, Math.Clamp(X + Width, 0, width) - x, Math.Clamp(Y + Height, 0, height) - y);
    }
}
