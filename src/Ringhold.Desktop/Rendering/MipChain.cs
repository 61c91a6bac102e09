using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Ringhold.Desktop;

/// <summary>A texture with all its mipmap levels made on the processor and sent in one upload.
/// Asking the driver to make them instead costs a software rasteriser far more, as it filters every
/// texel of every level, where only a small corner holds anything yet.</summary>
internal static unsafe class MipChain
{
    /// <summary>Levels down to one texel.</summary>
    public static int Levels(int width, int height) => 1 + (int)Math.Log2(Math.Max(width, height));

    /// <summary>Room for every level, level 0 first, all of it the given colour.</summary>
    public static RColor[] Allocate(int width, int height, RColor fill)
    {
        long total = 0;
        for (int level = 0; level < Levels(width, height); level++) total += (long)Math.Max(1, width >> level) * Math.Max(1, height >> level);
        var texels = new RColor[total];
        texels.AsSpan().Fill(fill);
        return texels;
    }

    /// <summary>Fills the smaller levels from level 0, each averaging two by two texels of the one
    /// above, within the top left corner that holds anything (the rest keeps the fill).</summary>
    public static void Reduce(RColor[] texels, int width, int height, int contentWidth, int contentHeight)
    {
        int above = 0, aboveWidth = width, aboveHeight = height;
        int at = width * height;
        for (int level = 1; level < Levels(width, height); level++)
        {
            int w = Math.Max(1, width >> level), h = Math.Max(1, height >> level);
            int cw = Math.Min(w, (contentWidth >> level) + 1), ch = Math.Min(h, (contentHeight >> level) + 1);
            for (int y = 0; y < ch; y++)
                for (int x = 0; x < cw; x++)
                    texels[at + y * w + x] = Average(texels, above, aboveWidth, aboveHeight, 2 * x, 2 * y);
            (above, aboveWidth, aboveHeight) = (at, w, h);
            at += w * h;
        }
    }

    public static Texture2D Upload(RColor[] texels, int width, int height)
    {
        Texture2D texture;
        fixed (RColor* data = texels)
        {
            var image = new Image { Data = data, Width = width, Height = height, Mipmaps = Levels(width, height), Format = PixelFormat.UncompressedR8G8B8A8 };
            texture = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    private static RColor Average(RColor[] texels, int level, int width, int height, int x, int y)
    {
        int x1 = Math.Min(x + 1, width - 1), y1 = Math.Min(y + 1, height - 1);
        RColor a = texels[level + y * width + x], b = texels[level + y * width + x1], c = texels[level + y1 * width + x], d = texels[level + y1 * width + x1];
        return new RColor(
            (byte)((a.R + b.R + c.R + d.R + 2) / 4),
            (byte)((a.G + b.G + c.G + d.G + 2) / 4),
            (byte)((a.B + b.B + c.B + d.B + 2) / 4),
            (byte)((a.A + b.A + c.A + d.A + 2) / 4));
    }
}
