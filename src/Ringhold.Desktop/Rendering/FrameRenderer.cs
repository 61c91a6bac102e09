using Raylib_cs;
using Ringhold.Engine;

namespace Ringhold.Desktop;

/// <summary>Draws what the runtime's render registry lists through the main camera, in layers:
/// world shapes, additive effects, then text, then the UI. Shapes of a layer share the atlas and text
/// the font sheet, so each world layer is a single draw call until Raylib's batch fills. A large
/// window gets the battlefield's shapes and effects drawn into a picture of the canvas's own size,
/// stretched onto the canvas, and its text and the UI over it at the window's size: a software
/// rasteriser's cost grows with the pixels filled, and the crowd's overlapping shapes and sparks
/// would otherwise fill four times those of the default window at full screen.</summary>
internal sealed class FrameRenderer : IDisposable
{
    /// <summary>The bars beside the canvas are the background this much darker.</summary>
    private const float BarShade = 0.55f;

    /// <summary>Particles drawn a frame at most; a heavy battle throws out many times more sparks.</summary>
    private const int ParticleLimit = 2000;

    /// <summary>The battlefield's shapes and effects are drawn at most this many pixels per canvas pixel.</summary>
    private const float MaxWorldScale = 1f;

    private readonly ShapeAtlas atlas;
    private readonly FontSheet font;
    private readonly QuadBatch batch;
    private readonly SpriteDrawer sprites;
    private readonly ParticleBudget particleBudget = new(ParticleLimit);
    private readonly ParticleDrawer particles;
    private readonly LineDrawer lines;
    private readonly TextDrawer texts;
    private readonly UiDrawer ui;
    private RenderTexture2D worldPicture;

    public FrameRenderer(DeviceLog log)
    {
        atlas = ShapeAtlas.Create();
        batch = new QuadBatch(atlas);
        var stroker = new Stroker(batch);
        var shapes = new ShapeDrawer(batch, stroker);
        sprites = new SpriteDrawer(shapes);
        particles = new ParticleDrawer(shapes, particleBudget);
        lines = new LineDrawer(stroker);
        font = FontSheet.Load(SystemFont.Find(), log);
        texts = new TextDrawer(font, batch);
        ui = new UiDrawer(batch, shapes, texts);
    }

    /// <summary>Draw calls of the last frame drawn.</summary>
    public int DrawCalls => batch.DrawCalls;

    /// <summary>Quads of the last frame drawn.</summary>
    public int Quads => batch.Quads;

    /// <summary>Draws one frame into the window; the caller brackets it with Begin/EndDrawing. Only
    /// the canvas is drawn on, so the bars beside it stay the cleared colour.</summary>
    public void Draw(RenderRegistry registry, int windowWidth, int windowHeight)
    {
        // Shapes come in either winding once the world's y axis is flipped onto the screen.
        Rlgl.DisableBackfaceCulling();
        batch.BeginFrame();
        particleBudget.BeginFrame();
        atlas.Pictures.BeginFrame();
        var camera = registry.MainCamera;
        var box = Letterbox.Fit(windowWidth, windowHeight);
        bool capped = camera is not null && box.Scale > MaxWorldScale;
        if (capped) DrawWorldPicture(registry, camera!);
        Raylib.ClearBackground(camera is null ? Raylib_cs.Color.Black : camera.BackgroundColor.Shade(BarShade).ToRaylib());
        batch.Scissor((int)MathF.Floor(box.Offset.X), (int)MathF.Floor(box.Offset.Y), (int)MathF.Ceiling(box.Size.X), (int)MathF.Ceiling(box.Size.Y));
        if (camera is not null)
        {
            var view = new WorldView(camera, box);
            if (capped) ShowWorldPicture(box);
            else DrawField(registry, camera, view);
            DrawLayer(registry.Texts, view);
        }
        ui.Draw(registry, box);
        batch.EndScissor();
    }

    public void Dispose()
    {
        if (worldPicture.Id != 0) Raylib.UnloadRenderTexture(worldPicture);
        font.Dispose();
        atlas.Dispose();
    }

    /// <summary>Draws the battlefield's shapes and effects into the picture, at the capped scale, on a canvas of its own size.</summary>
    private void DrawWorldPicture(RenderRegistry registry, Camera camera)
    {
        var inner = new Letterbox(MaxWorldScale, System.Numerics.Vector2.Zero);
        int width = (int)MathF.Ceiling(inner.Size.X), height = (int)MathF.Ceiling(inner.Size.Y);
        if (worldPicture.Texture.Width != width || worldPicture.Texture.Height != height)
        {
            if (worldPicture.Id != 0) Raylib.UnloadRenderTexture(worldPicture);
            worldPicture = Raylib.LoadRenderTexture(width, height);
            Raylib.SetTextureFilter(worldPicture.Texture, TextureFilter.Bilinear);
        }
        batch.Flush();
        Raylib.BeginTextureMode(worldPicture);
        DrawField(registry, camera, new WorldView(camera, inner));
        batch.Flush();
        Raylib.EndTextureMode();
    }

    /// <summary>The picture stretched onto the canvas; one drawn by OpenGL has its first row at the bottom.</summary>
    private void ShowWorldPicture(Letterbox box)
    {
        var texture = worldPicture.Texture;
        var min = box.Offset;
        var max = box.Offset + box.Size;
        // Copied, not blended: the picture's alpha is what its translucent shapes left, not coverage.
        batch.BeginOpaque();
        batch.Textured(texture, new Rectangle(0, texture.Height, texture.Width, -texture.Height),
            min, new(min.X, max.Y), max, new(max.X, min.Y), Raylib_cs.Color.White);
        batch.EndOpaque();
    }

    /// <summary>The battlefield's shapes, then its additive effects.</summary>
    private void DrawField(RenderRegistry registry, Camera camera, in WorldView view)
    {
        // Clearing inside the scissor fills the canvas far more cheaply than a quad the size of the window.
        Raylib.ClearBackground(camera.BackgroundColor.ToRaylib());
        DrawLayer(registry.World, view);
        batch.BeginAdditive();
        DrawLayer(registry.Effects, view);
        batch.EndAdditive();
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
