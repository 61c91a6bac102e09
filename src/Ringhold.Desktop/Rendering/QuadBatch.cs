using System.Numerics;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Ringhold.Desktop;

/// <summary>Every quad of a frame goes through here into Raylib's batch: flat quads and pictures of
/// the shape atlas, and glyphs of the font sheet. It counts the draw calls the way Raylib makes them,
/// one per run of quads on one texture, ended by a texture change, a blend or scissor change, a full
/// batch or the frame's end; and it sends a full batch itself before Raylib would, so the count is
/// exact and the per-vertex calls never draw.</summary>
internal sealed class QuadBatch(ShapeAtlas atlas) : IDisposable
{
    /// <summary>Raylib's batch holds 8,192 quads in up to 256 draws; this stays a little under both.</summary>
    private const int MaxBatchQuads = 8192 - 8;
    private const int MaxBatchDraws = 256 - 2;

    private uint texture;
    private int drawQuads;
    private int batchQuads;
    private int batchDraws;
    private readonly FlatShader flat = new();
    private bool flatFills;
    private bool flatInUse;

    public ShapeAtlas Atlas => atlas;

    /// <summary>Draw calls since <see cref="BeginFrame"/>.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Quads since <see cref="BeginFrame"/>.</summary>
    public int Quads { get; private set; }

    public void BeginFrame() => (DrawCalls, Quads, texture, drawQuads, batchQuads, batchDraws) = (0, 0, 0u, 0, 0, 0);

    /// <summary>Whether flat quads are painted in their colour by <see cref="FlatShader"/> instead of
    /// sampling the atlas's white texel, for as long as it is set. The picture is the same; each
    /// change between flat and textured quads costs a draw call, so it suits large flat areas
    /// seldom broken by pictures, as the UI's panels are.</summary>
    public bool FlatFills
    {
        get => flatFills;
        set
        {
            flatFills = value && flat.Build();
            if (!flatFills && flatInUse) UseFlat(false);
        }
    }

    /// <summary>A flat quad; two triangles a-b-c and a-c-d.</summary>
    public unsafe void Quad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, RColor color)
    {
        OpenSolid();
        RlglDirect.Color4ub(color.R, color.G, color.B, color.A);
        RlglDirect.Vertex2f(a.X, a.Y);
        RlglDirect.Vertex2f(b.X, b.Y);
        RlglDirect.Vertex2f(c.X, c.Y);
        RlglDirect.Vertex2f(d.X, d.Y);
        RlglDirect.End();
    }

    public unsafe void Quad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, RColor ca, RColor cb, RColor cc, RColor cd)
    {
        OpenSolid();
        Vertex(a, ca);
        Vertex(b, cb);
        Vertex(c, cc);
        Vertex(d, cd);
        RlglDirect.End();
    }

    /// <summary>A picture from the atlas, centred, turned clockwise on screen by the angle.</summary>
    public void Image(Rectangle source, Vector2 centre, Vector2 size, float clockwiseDegrees, RColor color)
    {
        // Particles and most pictures stand upright: no need for the turn.
        var (sin, cos) = clockwiseDegrees == 0f ? (0f, 1f) : MathF.SinCos(clockwiseDegrees * (MathF.PI / 180f));
        var right = new Vector2(cos, sin) * (MathF.Abs(size.X) / 2f);
        var down = new Vector2(-sin, cos) * (MathF.Abs(size.Y) / 2f);
        Textured(atlas.Texture, source, centre - right - down, centre - right + down, centre + right + down, centre + right - down, color);
    }

    /// <summary>Part of a texture (in texels) on a quad given top left, bottom left, bottom right, top right.</summary>
    public unsafe void Textured(Texture2D sheet, Rectangle source, Vector2 topLeft, Vector2 bottomLeft, Vector2 bottomRight, Vector2 topRight, RColor color)
    {
        Open(sheet.Id, solid: false);
        float u0 = source.X / sheet.Width, v0 = source.Y / sheet.Height;
        float u1 = (source.X + source.Width) / sheet.Width, v1 = (source.Y + source.Height) / sheet.Height;
        RlglDirect.Color4ub(color.R, color.G, color.B, color.A);
        RlglDirect.TexCoord2f(u0, v0);
        RlglDirect.Vertex2f(topLeft.X, topLeft.Y);
        RlglDirect.TexCoord2f(u0, v1);
        RlglDirect.Vertex2f(bottomLeft.X, bottomLeft.Y);
        RlglDirect.TexCoord2f(u1, v1);
        RlglDirect.Vertex2f(bottomRight.X, bottomRight.Y);
        RlglDirect.TexCoord2f(u1, v0);
        RlglDirect.Vertex2f(topRight.X, topRight.Y);
        RlglDirect.End();
    }

    /// <summary>Sends what is batched; at the frame's end and before every change of blend or
    /// scissor. The rasteriser starts on it at once rather than when the frame is shown.</summary>
    public void Flush()
    {
        Send();
        SystemGl.Flush();
    }

    public void Dispose() => flat.Dispose();

    /// <summary>What follows adds its light to what is below, until <see cref="EndAdditive"/>.</summary>
    public void BeginAdditive()
    {
        Flush();
        Raylib.BeginBlendMode(BlendMode.Additive);
    }

    public void EndAdditive()
    {
        Flush();
        Raylib.EndBlendMode();
    }

    /// <summary>What follows replaces what is below, alpha included, until <see cref="EndOpaque"/>.</summary>
    public void BeginOpaque()
    {
        Flush();
        Rlgl.DisableColorBlend();
    }

    public void EndOpaque()
    {
        Flush();
        Rlgl.EnableColorBlend();
    }

    /// <summary>Only this window rectangle is drawn on, until <see cref="EndScissor"/> or the next scissor.</summary>
    public void Scissor(int x, int y, int width, int height)
    {
        Flush();
        Raylib.BeginScissorMode(x, y, width, height);
    }

    public void EndScissor()
    {
        Flush();
        Raylib.EndScissorMode();
    }

    /// <summary>A flat quad samples the disc's solid middle, so it shares the atlas with the pictures.</summary>
    private unsafe void OpenSolid()
    {
        Open(atlas.Texture.Id, solid: true);
        var uv = atlas.SolidUv;
        RlglDirect.TexCoord2f(uv.X, uv.Y);
    }

    /// <summary>Starts one quad on the texture, sending the batch first when Raylib's would be full.</summary>
    private unsafe void Open(uint id, bool solid)
    {
        if (flatFills && solid != flatInUse) UseFlat(solid);
        if (batchQuads == MaxBatchQuads) Flush();
        if (id != texture)
        {
            EndDraw();
            texture = id;
            if (batchDraws == MaxBatchDraws) Flush();
        }
        drawQuads++;
        batchQuads++;
        Quads++;
        RlglDirect.SetTexture(id);
        RlglDirect.Begin((int)DrawMode.Quads);
    }

    /// <summary>Hands Raylib's batch to OpenGL, without asking the rasteriser to start on it.</summary>
    private void Send()
    {
        EndDraw();
        batchQuads = 0;
        batchDraws = 0;
        Rlgl.DrawRenderBatchActive();
    }

    private void UseFlat(bool on)
    {
        Send();
        if (on) flat.Use();
        else FlatShader.Leave();
        flatInUse = on;
    }

    private void EndDraw()
    {
        if (drawQuads == 0) return;
        DrawCalls++;
        batchDraws++;
        drawQuads = 0;
    }

    private static unsafe void Vertex(Vector2 p, RColor color)
    {
        RlglDirect.Color4ub(color.R, color.G, color.B, color.A);
        RlglDirect.Vertex2f(p.X, p.Y);
    }
}
