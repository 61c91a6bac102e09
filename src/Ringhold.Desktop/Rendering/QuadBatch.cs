using System.Numerics;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Ringhold.Desktop;

/// <summary>Writes quads into Raylib's batch, all with the shape atlas and in quad mode, so shapes,
/// lines and discs of one layer go out in as few draw calls as the batch size allows.</summary>
internal sealed class QuadBatch(ShapeAtlas atlas)
{
    public ShapeAtlas Atlas => atlas;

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
    }

    private void Begin()
    {
        Rlgl.CheckRenderBatchLimit(4);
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
