using Ringhold.Engine;

namespace Ringhold.Desktop;

/// <summary>What the renderer needs that takes the processor a while and no window: the shape
/// atlas's coverage, the system font, and the glyphs of every screen's usual characters. Made on
/// another thread while the window opens.</summary>
internal sealed record RendererParts(byte[] ShapeCoverage, GlyphAtlas Glyphs)
{
    /// <summary>Printable ASCII, and the signs the game's own texts use.</summary>
    private const string Usual = " !\"#$%&'()*+,-./0123456789:;<=>?@ABCDEFGHIJKLMNOPQRSTUVWXYZ[\\]^_`abcdefghijklmnopqrstuvwxyz{|}~×·…–—";

    /// <summary>What floating numbers are made of.</summary>
    private const string Numbers = "0123456789.,+-%KMBTx";

    public static Task<RendererParts> Prepare(DeviceLog log) => Task.Run(() =>
    {
        var shapes = Task.Run(ShapeAtlas.Paint);
        var fonts = new FontChain(SystemFont.Find(), SystemFont.Fallbacks, log);
        var glyphs = new GlyphAtlas(fonts);
        // Without a font of the machine the glyphs come from Raylib's, which arrives with the window.
        if (fonts.HasSystemFont)
        {
            glyphs.Prepare(Usual, outlined: false);
            glyphs.Prepare(Numbers, outlined: true);
        }
        return new RendererParts(shapes.Result, glyphs);
    });
}
