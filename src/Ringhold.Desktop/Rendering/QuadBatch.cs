using System.Numerics;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Ringhold.Desktop;

/// <summary>Writes quads into Raylib's batch, all with the shape atlas and in quad mode, so shapes,
/// lines and discs of one layer go out in as few draw calls as the batch size allows. It also counts
/// the draw calls of a frame the way Raylib makes them: one per run of quads on one texture, ended
/// by a texture change, a full batch, or a flush (blend, scissor, the frame's end).</summary>
internal sealed class QuadBatch(ShapeAtlas atlas)
{
    /// <summary>Raylib's batch holds 8,192 quads and is sent before the quad that would fill it.</summary>
    private const int BatchQuads = 8192 - 1;

    private uint drawTexture;
    private int drawQuads;
    private int batchQuads;

    public ShapeAtlas Atlas => atlas;

    /// <summary>Draw calls since <see cref="BeginFrame"/>.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Quads since <see cref="BeginFrame"/>.</summary>
    public int Quads { get; private set; }

    public void BeginFrame() => (DrawCalls, Quads, drawTexture, drawQuads, batchQuads) = (0, 0, 0u, 0, 0);

    /// <summary>Counts quads that Raylib batches with a texture.</summary>
    public void Count(uint texture, int quads = 1)
    {
        for (int i = 0; i < quads; i++)
        {
            if (batchQuads == BatchQuads) EndBatch();
            if (texture != drawTexture) EndDraw();
            drawTexture = texture;
            drawQuads++;
            batchQuads++;
        }
        Quads += quads;
    }

    /// <summary>Sends what is batched; before a blend or scissor change and at the frame's end.</summary>
    public void Flush()
    {
        Rlgl.DrawRenderBatchActive();
        EndBatch();
    }

    /// <summary>A flat quad; two triangles a-b-c and a-c-d.</summary>
    public void Quad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, RColor color) => Quad(a, b, c, d, color, color, color, color);

    public void Quad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, RColor ca, RColor cb, RColor cc, RColor cd)
    {
        Begin();
        Vertex(a, ca);
        Vertex(b, cb);
        Vertex(c, cc);
        Vertex(d, cd);
        Rlgl.End();
    }

    /// <summary>A picture from the atlas, centred, turned clockwise on screen by the angle.</summary>
    public void Image(Rectangle source, Vector2 centre, Vector2 size, float clockwiseDegrees, RColor color)
    {
        var dest = new Rectangle(centre.X, centre.Y, MathF.Abs(size.X), MathF.Abs(size.Y));
        Raylib.DrawTexturePro(atlas.Texture, source, dest, new Vector2(dest.Width / 2f, dest.Height / 2f), clockwiseDegrees, color);
        Count(atlas.Texture.Id);
    }

    private void EndBatch()
    {
        EndDraw();
        batchQuads = 0;
    }

    private void EndDraw()
    {
        if (drawQuads > 0) DrawCalls++;
        drawQuads = 0;
    }

    private void Begin()
    {
        Rlgl.CheckRenderBatchLimit(4);
        Count(atlas.Texture.Id);
        Rlgl.SetTexture(atlas.Texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        var uv = atlas.SolidUv;
        Rlgl.TexCoord2f(uv.X, uv.Y);
    }

    private static void Vertex(Vector2 p, RColor color)
    {
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.Vertex2f(p.X, p.Y);
    }
}
