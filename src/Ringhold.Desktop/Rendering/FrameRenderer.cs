using System.Numerics;
using Raylib_cs;
using Ringhold.Engine;

namespace Ringhold.Desktop;

/// <summary>Draws what the runtime's render registry lists through the main camera, in layers:
/// world shapes, additive effects, then text, then the UI. Shapes of a layer share the atlas and text
/// the font sheet, so each world layer is a single draw call until Raylib's batch fills. On a software
/// rasteriser a canvas larger than the default window gets its battle drawn into a capped picture
/// first (<see cref="FieldPicture"/>), and only the UI at the window's size.</summary>
internal sealed class FrameRenderer : IDisposable
{
    /// <summary>Particles drawn a frame at most; a heavy battle throws out many times more sparks.</summary>
    private const int ParticleLimit = 2000;

    private readonly ShapeAtlas atlas;
    private readonly GlyphAtlas font;
    private readonly QuadBatch batch;
    private readonly SpriteDrawer sprites;
    private readonly ParticleBudget particleBudget = new(ParticleLimit);
    private readonly ParticleDrawer particles;
    private readonly LineDrawer lines;
    private readonly TextDrawer texts;
    private readonly UiDrawer ui;
    private readonly FieldPicture field;

    public FrameRenderer(RendererParts parts)
    {
        atlas = ShapeAtlas.Create(parts.ShapeCoverage);
        batch = new QuadBatch(atlas);
        var stroker = new Stroker(batch);
        var shapes = new ShapeDrawer(batch, stroker);
        sprites = new SpriteDrawer(shapes);
        particles = new ParticleDrawer(shapes, particleBudget);
        lines = new LineDrawer(stroker);
        font = parts.Glyphs;
        texts = new TextDrawer(font, batch);
        ui = new UiDrawer(batch, shapes, texts);
        field = FieldPicture.For(SystemGl.RendererName);
    }

    /// <summary>Draw calls of the last frame drawn.</summary>
    public int DrawCalls => batch.DrawCalls;

    /// <summary>Quads of the last frame drawn.</summary>
    public int Quads => batch.Quads;

    /// <summary>Draws one frame into the window; the caller brackets it with Begin/EndDrawing. The
    /// whole window is cleared to the scene's background, so the bars beside the canvas look like
    /// more of it; only the canvas is drawn on.</summary>
    public void Draw(RenderRegistry registry, int windowWidth, int windowHeight)
    {
        // Shapes come in either winding once the world's y axis is flipped onto the screen.
        Rlgl.DisableBackfaceCulling();
        batch.BeginFrame();
        particleBudget.BeginFrame();
        atlas.Pictures.BeginFrame();
        var camera = registry.MainCamera;
        var box = Letterbox.Fit(windowWidth, windowHeight);
        bool pictured = camera is not null && field.Caps(box);
        if (pictured) DrawPicture(registry, camera!);
        // The picture covers the canvas: with no bars beside it there is nothing left to clear.
        if (!pictured || box.Offset != Vector2.Zero) Raylib.ClearBackground(camera is null ? Raylib_cs.Color.Black : camera.BackgroundColor.ToRaylib());
        batch.Scissor((int)MathF.Floor(box.Offset.X), (int)MathF.Floor(box.Offset.Y), (int)MathF.Ceiling(box.Size.X), (int)MathF.Ceiling(box.Size.Y));
        if (pictured) field.Show(batch, box, windowHeight);
        else if (camera is not null) DrawBattle(registry, new WorldView(camera, box));
        ui.Draw(registry, box);
        batch.EndScissor();
    }

    public void Dispose()
    {
        field.Dispose();
        batch.Dispose();
        font.Dispose();
        atlas.Dispose();
    }

    private void DrawPicture(RenderRegistry registry, Camera camera)
    {
        var inner = field.Begin(camera.BackgroundColor.ToRaylib());
        DrawBattle(registry, new WorldView(camera, inner));
        batch.Flush();
        field.End();
    }

    /// <summary>The battlefield's shapes, its additive effects, then its floating texts.</summary>
    private void DrawBattle(RenderRegistry registry, in WorldView view)
    {
        DrawLayer(registry.World, view);
        batch.BeginAdditive();
        DrawLayer(registry.Effects, view);
        batch.EndAdditive();
        DrawLayer(registry.Texts, view);
    }

    private void DrawLayer(IReadOnlyList<Renderer> renderers, in WorldView view)
    {
        for (int i = 0; i < renderers.Count; i++)
        {
            switch (renderers[i])
            {
                case SpriteRenderer { Sprite.Shape: SpriteShape.Glyph } glyph:
                    texts.DrawGlyph(glyph, view);
                    break;
                case SpriteRenderer sprite:
                    sprites.Draw(sprite, view);
                    break;
                case LineRenderer line:
                    lines.Draw(line, view);
                    break;
                case ParticleSystem system:
                    particles.Draw(system, view);
                    break;
                case TextRenderer text:
                    texts.Draw(text, view);
                    break;
            }
        }
    }
}
