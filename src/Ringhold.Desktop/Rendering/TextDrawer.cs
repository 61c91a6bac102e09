using System.Runtime.CompilerServices;
using System.Numerics;
using System.Text;
using Raylib_cs;
using Ringhold.Engine;

namespace Ringhold.Desktop;

/// <summary>World text in the system font, loaded once at the largest size the game draws and
/// filtered, so smaller sizes stay smooth. Text goes to Raylib as UTF-8 from the stack.</summary>
internal sealed unsafe class TextDrawer : IDisposable
{
    /// <summary>The size glyphs are rasterised at; big numbers on a large full screen.</summary>
    public const int LoadedSize = 128;

    private const int InitialBufferBytes = 512;

    private byte[] utf8 = GC.AllocateArray<byte>(InitialBufferBytes, pinned: true);

    private readonly Font font;
    private readonly bool ownsFont;

    private readonly QuadBatch batch;

    public TextDrawer(string? fontPath, DeviceLog log, QuadBatch batch)
    {
        this.batch = batch;
        if (fontPath is not null)
        {
            var codepoints = Codepoints();
            font = Raylib.LoadFontEx(fontPath, LoadedSize, codepoints, codepoints.Length);
            ownsFont = Raylib.IsFontValid(font) && font.Texture.Id != Raylib.GetFontDefault().Texture.Id;
        }
        if (!ownsFont)
        {
            font = Raylib.GetFontDefault();
            log.Write("no system font found; using the built-in font");
            return;
        }
        var texture = font.Texture;
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        font.Texture = texture;
        log.Write("font " + fontPath);
    }

    public void Draw(TextRenderer text, in WorldView view)
    {
        string value = text.Text;
        if (value.Length == 0) return;
        var color = text.Color.ToRaylib();
        if (color.A == 0) return;
        var transform = text.Transform;
        float size = text.Size * MathF.Abs(transform.LossyScale.Y) * view.PixelsPerUnit;
        if (size < 1f) return;
        var at = view.ToWindow(transform.Position2);

        var bytes = Utf8(value);
        var measured = Raylib.MeasureTextEx(font, bytes, size, 0f);
        float anchorX = text.Alignment switch
        {
            TextAlignment.Left => 0f,
            TextAlignment.Right => measured.X,
            _ => measured.X / 2f,
        };
        Raylib.DrawTextPro(font, bytes, at, new Vector2(anchorX, measured.Y / 2f), -transform.Angle, size, 0f, color);
        batch.Count(font.Texture.Id, GlyphQuads(value));
    }

    /// <summary>A UI label inside its box (window pixels), vertically centred, aligned left, centre or right.</summary>
    public void DrawLabel(string value, Vector2 boxMin, Vector2 boxSize, float size, Engine.TextAnchor alignment, Raylib_cs.Color color)
    {
        if (value.Length == 0 || color.A == 0 || size < 1f) return;
        var bytes = Utf8(value);
        var measured = Raylib.MeasureTextEx(font, bytes, size, 0f);
        float x = alignment switch
        {
            Engine.TextAnchor.Left => boxMin.X,
            Engine.TextAnchor.Right => boxMin.X + boxSize.X - measured.X,
            _ => boxMin.X + (boxSize.X - measured.X) / 2f,
        };
        var at = new Vector2(MathF.Round(x), MathF.Round(boxMin.Y + (boxSize.Y - measured.Y) / 2f));
        Raylib.DrawTextEx(font, bytes, at, size, 0f, color);
        batch.Count(font.Texture.Id, GlyphQuads(value));
    }

    /// <summary>A glyph sprite: its character, centred on the object, one sprite unit tall, bold
    /// (drawn twice a hair apart) over a dark outline that fades with it.</summary>
    public void DrawGlyph(SpriteRenderer glyph, in WorldView view)
    {
        var color = glyph.Color.ToRaylib();
        if (color.A == 0) return;
        var transform = glyph.Transform;
        float size = glyph.Size.Y * MathF.Abs(transform.LossyScale.Y) * view.PixelsPerUnit;
        if (size < 1f) return;
        int codepoint = glyph.Sprite.Character;
        var info = Raylib.GetGlyphInfo(font, codepoint);
        float scale = size / font.BaseSize;
        var centre = view.ToWindow(transform.Position2);
        var topLeft = new Vector2(centre.X - info.AdvanceX * scale / 2f, centre.Y - size / 2f);
        float edge = MathF.Max(1f, size * OutlineShare);
        var outline = new Raylib_cs.Color((byte)10, (byte)12, (byte)24, color.A);
        foreach (var offset in OutlineOffsets)
            Raylib.DrawTextCodepoint(font, codepoint, topLeft + offset * edge, size, outline);
        Raylib.DrawTextCodepoint(font, codepoint, topLeft, size, color);
        Raylib.DrawTextCodepoint(font, codepoint, topLeft + new Vector2(edge * 0.35f, 0f), size, color);
        batch.Count(font.Texture.Id, OutlineOffsets.Length + 2);
    }

    /// <summary>Raylib draws a quad for every character but spaces, tabs and line breaks.</summary>
    private static int GlyphQuads(string value)
    {
        int quads = 0;
        foreach (char c in value)
            if (c is not (' ' or '\t' or '\n') && !char.IsLowSurrogate(c)) quads++;
        return quads;
    }

    /// <summary>The outline's width as a share of the glyph's height.</summary>
    private const float OutlineShare = 0.07f;

    private static readonly Vector2[] OutlineOffsets =
    [
        new(-1f, 0f), new(1f, 0f), new(0f, -1f), new(0f, 1f),
        new(-0.7f, -0.7f), new(0.7f, -0.7f), new(-0.7f, 0.7f), new(0.7f, 0.7f),
    ];

    /// <summary>The text as zero-terminated UTF-8 in a pinned buffer that grows as needed and is
    /// reused, so drawing text allocates nothing; valid until the next call.</summary>
    private sbyte* Utf8(string value)
    {
        int most = Encoding.UTF8.GetMaxByteCount(value.Length) + 1;
        if (utf8.Length < most) utf8 = GC.AllocateArray<byte>(Math.Max(most, utf8.Length * 2), pinned: true);
        int length = Encoding.UTF8.GetBytes(value, utf8);
        utf8[length] = 0;
        return (sbyte*)Unsafe.AsPointer(ref utf8[0]);
    }

    public void Dispose()
    {
        if (ownsFont) Raylib.UnloadFont(font);
    }

    /// <summary>Printable ASCII and the few signs the game's texts use.</summary>
    private static int[] Codepoints()
    {
        const string extra = "×÷±°·•…–—€£¥←→↑↓★✓";
        var codepoints = new List<int>();
        for (int c = 32; c < 127; c++) codepoints.Add(c);
        foreach (char c in extra) codepoints.Add(c);
        return [.. codepoints];
    }
}
