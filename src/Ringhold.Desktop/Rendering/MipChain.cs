using System.Runtime.InteropServices;
using Raylib_cs;

namespace Ringhold.Desktop;

/// <summary>A texture with all its mipmap levels made on the processor and sent in one upload.
/// Asking the driver to make them instead costs a software rasteriser far more, as it filters every
/// texel of every level, where only a small corner holds anything yet.</summary>
internal static unsafe class MipChain
{
    /// <summary>Levels down to one texel.</summary>
    public static int Levels(int width, int height) => 1 + (int)Math.Log2(Math.Max(width, height));

    /// <summary>Texels of every level, level 0 first.</summary>
    public static long Texels(int width, int height)
    {
        long total = 0;
        for (int level = 0; level < Levels(width, height); level++) total += (long)Math.Max(1, width >> level) * Math.Max(1, height >> level);
        return total;
    }

    /// <summary>Room for every level, each texel clear: no coverage, and a white grey so that filtering
    /// never darkens an edge.</summary>
    public static byte[] Allocate(int width, int height, TexelLayout layout)
    {
        var texels = new byte[Texels(width, height) * (int)layout];
        if (layout == TexelLayout.GreyAlpha) MemoryMarshal.Cast<byte, ushort>(texels.AsSpan()).Fill(BitConverter.IsLittleEndian ? (ushort)0x00FF : (ushort)0xFF00);
        return texels;
    }

    /// <summary>Fills the smaller levels from level 0, each averaging two by two texels of the one
    /// above, within the top left corner that holds anything (the rest stays clear).</summary>
    public static void Reduce(byte[] texels, int width, int height, TexelLayout layout, int contentWidth, int contentHeight)
    {
        int channels = (int)layout;
        int above = 0, aboveWidth = width, aboveHeight = height;
        int at = width * height;
        for (int level = 1; level < Levels(width, height); level++)
        {
            int w = Math.Max(1, width >> level), h = Math.Max(1, height >> level);
            int cw = Math.Min(w, (contentWidth >> level) + 1), ch = Math.Min(h, (contentHeight >> level) + 1);
            for (int y = 0; y < ch; y++)
                for (int x = 0; x < cw; x++)
                    for (int c = 0; c < channels; c++)
                        texels[(at + y * w + x) * channels + c] = Average(texels, above, aboveWidth, aboveHeight, 2 * x, 2 * y, channels, c);
            (above, aboveWidth, aboveHeight) = (at, w, h);
            at += w * h;
        }
    }

    /// <summary>Sends every level. Coverage goes as one red channel read as white with that alpha;
    /// where OpenGL's swizzle cannot be set it goes as grey and alpha, the grey white.</summary>
    public static Texture2D Upload(byte[] texels, int width, int height, TexelLayout layout)
    {
        if (layout == TexelLayout.Alpha && !SystemGl.CanSwizzle) return Upload(WhiteUnder(texels), width, height, TexelLayout.GreyAlpha);
        Texture2D texture;
        fixed (byte* data = texels)
        {
            var format = layout == TexelLayout.Alpha ? PixelFormat.UncompressedGrayscale : PixelFormat.UncompressedGrayAlpha;
            var image = new Image { Data = data, Width = width, Height = height, Mipmaps = Levels(width, height), Format = format };
            texture = Raylib.LoadTextureFromImage(image);
        }
        if (layout == TexelLayout.Alpha) SystemGl.ReadRedAsWhiteAlpha(texture.Id);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    private static byte[] WhiteUnder(byte[] alpha)
    {
        var greyAlpha = new byte[alpha.Length * 2];
        for (int i = 0; i < alpha.Length; i++) (greyAlpha[2 * i], greyAlpha[2 * i + 1]) = (255, alpha[i]);
        return greyAlpha;
    }

    private static byte Average(byte[] texels, int level, int width, int height, int x, int y, int channels, int channel)
    {
        int x1 = Math.Min(x + 1, width - 1), y1 = Math.Min(y + 1, height - 1);
        int Read(int tx, int ty) => texels[(level + ty * width + tx) * channels + channel];
        return (byte)((Read(x, y) + Read(x1, y) + Read(x, y1) + Read(x1, y1) + 2) / 4);
    }
}
