using System.Numerics;
using Raylib_cs;

namespace Ringhold.Desktop;

/// <summary>The one texture every shape is drawn with: an anti-aliased disc, a soft glow, the disc's
/// solid middle, which flat triangles sample, and below them the pictures of small shapes. Sharing
/// it keeps a whole layer in one batch.</summary>
internal sealed unsafe class ShapeAtlas : IDisposable
{
    /// <summary>Half a cell: discs larger than this on screen are tessellated instead, to stay sharp.</summary>
    public const int DiscRadius = 128;

    private const int Cell = DiscRadius * 2;

    /// <summary>Room for a couple of hundred shape pictures under the disc and the glow.</summary>
    private const int Side = 2048;

    private ShapeAtlas(Texture2D texture)
    {
        Texture = texture;
        Pictures = new PictureSheet(texture, firstCell: Cell / PictureSheet.Cell * (Side / PictureSheet.Cell));
    }

    public Texture2D Texture { get; }

    public PictureSheet Pictures { get; }

    public Rectangle Disc => new(0, 0, Cell, Cell);

    public Rectangle Glow => new(Cell, 0, Cell, Cell);

    /// <summary>A texture coordinate inside the disc's solid middle.</summary>
    public Vector2 SolidUv => new(0.5f * Cell / Side, 0.5f * Cell / Side);

    /// <summary>The atlas's coverage with every mipmap level; on any thread, before the window opens.</summary>
    public static byte[] Paint()
    {
        var coverage = MipChain.Allocate(Side, Side, TexelLayout.Alpha);
        for (int y = 0; y < Cell; y++)
            for (int x = 0; x < Cell; x++)
            {
                float distance = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(DiscRadius, DiscRadius));
                coverage[y * Side + x] = Byte(DiscAlpha(distance));
                coverage[y * Side + Cell + x] = Byte(GlowAlpha(distance / DiscRadius));
            }
        // Mipmaps keep small discs and particles smooth instead of shimmering.
        MipChain.Reduce(coverage, Side, Side, TexelLayout.Alpha, 2 * Cell, Cell);
        return coverage;
    }

    /// <summary>The atlas on the graphics card, from its painted coverage: every texel white, so
    /// bilinear filtering never darkens an edge.</summary>
    public static ShapeAtlas Create(byte[] painted)
    {
        var texture = MipChain.Upload(painted, Side, Side, TexelLayout.Alpha);
        return new ShapeAtlas(texture);
    }

    public void Dispose() => Raylib.UnloadTexture(Texture);

    /// <summary>Fully opaque inside, fading over about one texel at the rim (two texels of margin).</summary>
    private static float DiscAlpha(float distance) => Math.Clamp(DiscRadius - 2f - distance + 0.5f, 0f, 1f);

    /// <summary>A gaussian-like falloff that reaches exactly zero at the rim.</summary>
    private static float GlowAlpha(float r)
    {
        if (r >= 1f) return 0f;
        float floor = MathF.Exp(-4.5f);
        return (MathF.Exp(-4.5f * r * r) - floor) / (1f - floor);
    }

    private static byte Byte(float alpha) => (byte)MathF.Round(alpha * 255f);
}
