using System.Numerics;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Ringhold.Desktop;

/// <summary>The battlefield, its effects and its floating numbers drawn into a picture of capped size
/// and copied onto the canvas. A software rasteriser's cost grows with the pixels it shades, and a
/// full-screen window would otherwise shade the crowd's overlapping shapes, sparks and numbers at four
/// times the default window's pixels; the UI, whose text must stay sharp, is drawn over it at the
/// window's size. A graphics card shades them at the window's size, uncapped.</summary>
internal sealed unsafe class FieldPicture(float maxScale) : IDisposable
{
    /// <summary>Software rasterisers draw the field at most at the default window's size.</summary>
    public const float SoftwareMaxScale = 0.5f;

    private const int ColorBufferBit = 0x4000;
    private const uint ReadFramebuffer = 0x8CA8;
    private const uint DrawFramebuffer = 0x8CA9;

    private RenderTexture2D target;

    /// <summary>The cap for the OpenGL renderer of this name: software ones are capped, graphics cards are not.</summary>
    public static FieldPicture For(string rendererName) =>
        new(IsSoftware(rendererName) ? SoftwareMaxScale : float.PositiveInfinity);

    /// <summary>Mesa's llvmpipe and softpipe, and the software renderers that call themselves so.</summary>
    public static bool IsSoftware(string rendererName) =>
        rendererName.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase)
        || rendererName.Contains("softpipe", StringComparison.OrdinalIgnoreCase)
        || rendererName.Contains("software", StringComparison.OrdinalIgnoreCase);

    /// <summary>Whether a canvas placed so is drawn past the cap, so its field goes through the picture.</summary>
    public bool Caps(Letterbox box) => box.Scale > maxScale;

    /// <summary>Starts drawing into the picture, cleared to the background; returns where the canvas lies in it.</summary>
    public Letterbox Begin(RColor background)
    {
        var inner = new Letterbox(maxScale, Vector2.Zero);
        int width = (int)MathF.Ceiling(inner.Size.X), height = (int)MathF.Ceiling(inner.Size.Y);
        if (target.Texture.Width != width || target.Texture.Height != height)
        {
            if (target.Id != 0) Raylib.UnloadRenderTexture(target);
            target = Raylib.LoadRenderTexture(width, height);
            Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        }
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(background);
        return inner;
    }

    public void End() => Raylib.EndTextureMode();

    /// <summary>The picture over the canvas. Stretched by a whole number, as the full-size canvas is,
    /// each texel is copied onto a block of pixels, the cheapest fill a rasteriser has; otherwise it
    /// is drawn smoothed on one quad.</summary>
    public void Show(QuadBatch batch, Letterbox box, int windowHeight)
    {
        var texture = target.Texture;
        var min = box.Offset;
        var max = box.Offset + box.Size;
        float stretch = box.Size.X / texture.Width;
        batch.Flush();
        if (stretch == MathF.Round(stretch) && min == new Vector2(MathF.Round(min.X), MathF.Round(min.Y)))
        {
            // The window's rows count up from its bottom.
            Rlgl.BindFramebuffer(ReadFramebuffer, target.Id);
            Rlgl.BindFramebuffer(DrawFramebuffer, 0);
            RlglDirect.BlitFramebuffer(0, 0, texture.Width, texture.Height,
                (int)min.X, windowHeight - (int)max.Y, (int)max.X, windowHeight - (int)min.Y, ColorBufferBit);
            Rlgl.BindFramebuffer(ReadFramebuffer, 0);
            return;
        }
        // Copied, not blended: the picture's alpha is what its translucent shapes left, not coverage.
        batch.BeginOpaque();
        // A drawn picture's first row is its bottom one.
        batch.Textured(texture, new Rectangle(0, texture.Height, texture.Width, -texture.Height),
            min, new(min.X, max.Y), max, new(max.X, min.Y), RColor.White);
        batch.EndOpaque();
    }

    public void Dispose()
    {
        if (target.Id != 0) Raylib.UnloadRenderTexture(target);
    }
}
