/*
 * Turns a tree of UI nodes into quads and scissor changes for one frame. Draw stores the letterbox
 * and the view made from it, then Walk goes down each canvas and multiplies the fade on the way.
 * Rectangles come in canvas pixels with y down: shapes pass through Flip and the view, while
 * labels are converted to window pixels with the letterbox directly. The clip stack is shared by
 * the whole walk, so each PushClip needs its PopClip once the node's children are drawn.
 */
using System.Numerics;
using Raylib_cs;
using Image = Ringhold.Engine.Image;
using Ringhold.Engine;

namespace Ringhold.Desktop;

/// <summary>Draws the UI canvases over the world, bottom canvas first. Each canvas is drawn in two
/// passes, shapes then labels, so it costs two batches; scroll views clip what lies outside their
/// viewport with the scissor. What a disabled control holds (its icon, its label) is drawn faded
/// with it.</summary>
internal sealed class UiDrawer(QuadBatch batch, ShapeDrawer shapes, TextDrawer texts)
{
    /// <summary>
    /// Window-pixel rectangles, innermost on top. Draw puts the whole canvas at the bottom, so Peek
    /// finds an entry even after the outermost scroll view is popped.
    /// </summary>
    private readonly Stack<(int X, int Y, int W, int H)> clips = new();
    private Letterbox box;
    private WorldView view;

    public void Draw(RenderRegistry registry, Letterbox letterbox)
    {
        box = letterbox;
        view = WorldView.ForCanvas(letterbox);
        clips.Clear();
        clips.Push(Scissor(box.Offset, box.Size));
        var canvases = registry.Canvases;
        // Panels are the UI's largest areas, drawn at the window's size.
        batch.FlatFills = true;
        for (int i = 0; i < canvases.Count; i++)
        {
            // A canvas's labels lie over all its shapes, even those of later nodes; the next
            // canvas then covers both.
            Walk(canvases[i].GameObject, labels: false, 1f);
            Walk(canvases[i].GameObject, labels: true, 1f);
        }
        batch.FlatFills = false;
    }

    /// <summary>Draws the node and what lies under it, every colour's alpha times the fade.</summary>
    private void Walk(GameObject node, bool labels, float fade)
    {
        if (!node.ActiveSelf) return;
        // Pushed before the node draws itself, so the scroll view's own image and label are
        // clipped too.
        bool clipped = node.GetComponent<ScrollRect>() is { } scroll && PushClip(scroll.Viewport);
        if (labels) DrawLabel(node, fade);
        else DrawShapes(node, fade);
        var t = node.Transform;
        // Only the children get the lowered fade, not the disabled node itself; nested disabled
        // controls multiply theirs.
        float inner = node.GetComponent<Selectable>() is { Interactable: false, FadesContentWhenDisabled: true } ? fade * Selectable.DisabledContentAlpha : fade;
        for (int i = 0; i < t.ChildCount; i++) Walk(t.GetChild(i).GameObject, labels, inner);
        if (clipped) PopClip();
    }

    private static Raylib_cs.Color Faded(Engine.Color c, float fade) => (fade == 1f ? c : c.WithAlpha(c.A * fade)).ToRaylib();

    private void DrawShapes(GameObject node, float fade)
    {
        var rect = node.GetComponent<RectTransform>();
        if (rect is null) return;
        var (min, size) = rect.CanvasRect;
        var centre = min + size / 2f;
        if (node.GetComponent<Image>() is { Enabled: true } image)
        {
            if (node.GetComponent<Outline>() is { } outline) DrawOutline(image.Sprite, centre, size, Faded(outline.Color, fade), outline.Thickness);
            shapes.Draw(image.Sprite, Flip(centre), 0f, size, Faded(image.Color, fade), view);
        }
        if (node.GetComponent<ShapeIcon>() is { Enabled: true } icon)
        {
            // Icon shapes are measured in the box's shorter side, which keeps their proportions:
            // in an 80 by 40 box the unit is 40, and an offset of (0.25, 0.5) lands 10 right and
            // 20 up, as it is added after the flip.
            float unit = MathF.Min(size.X, size.Y);
            var iconShapes = icon.Shapes;
            for (int i = 0; i < iconShapes.Count; i++)
            {
                var s = iconShapes[i];
                var c = s.Color;
                var tint = new Engine.Color(c.R * icon.Color.R, c.G * icon.Color.G, c.B * icon.Color.B, c.A * icon.Color.A);
                shapes.Draw(s.Sprite, Flip(centre) + s.Offset * unit, s.Angle, s.Size * unit, Faded(tint, fade), view);
            }
        }
    }

    /// <summary>The outline is the same shape, a little larger, under the image.</summary>
    private void DrawOutline(Sprite sprite, Vector2 centre, Vector2 size, Raylib_cs.Color color, float thickness)
    {
        // The thickness shows on each side, hence twice: 100 by 40 with thickness 3 becomes 106 by
        // 46.
        var grown = size + new Vector2(2f * thickness, 2f * thickness);
        shapes.Draw(sprite, Flip(centre), 0f, grown, color, view);
    }

    private void DrawLabel(GameObject node, float fade)
    {
        if (node.GetComponent<Text>() is not { Enabled: true } text || text.Value.Length == 0) return;
        var rect = node.GetComponent<RectTransform>();
        if (rect is null) return;
        var (min, size) = rect.CanvasRect;
        // Subtracting two mapped points cancels the node's position and leaves the canvas length
        // of one local unit.
        float scale = rect.ToCanvas(Vector2.One).X - rect.ToCanvas(Vector2.Zero).X;
        float fontPixels = text.FontSize * scale * box.Scale;
        var windowMin = box.CanvasToWindow(min);
        var windowSize = size * box.Scale;
        if (text.ShrinkToFit) fontPixels = texts.FittingSize(text.Value, fontPixels, windowSize.X);
        if (node.GetComponent<Outline>() is { } outline)
        {
            // Taken from the font size after shrinking, so the shift suits the label as drawn.
            float edge = LabelOutline.Shift(outline.Thickness, box.Scale, fontPixels);
            var shadow = Faded(outline.Color, fade);
            texts.DrawLabel(text.Value, windowMin, windowSize, fontPixels, text.Alignment, shadow, new Vector2(edge, edge));
            texts.DrawLabel(text.Value, windowMin, windowSize, fontPixels, text.Alignment, shadow, new Vector2(-edge, -edge));
        }
        texts.DrawLabel(text.Value, windowMin, windowSize, fontPixels, text.Alignment, Faded(text.Color, fade));
    }

    /// <summary>
    /// The view negates y again, so canvas (100, 40) goes in as (100, -40) and lands 40 canvas
    /// pixels below the top.
    /// </summary>
    private static Vector2 Flip(Vector2 canvasPoint) => new(canvasPoint.X, -canvasPoint.Y);

    private bool PushClip(RectTransform viewport)
    {
        var (min, size) = viewport.CanvasRect;
        var next = Scissor(box.CanvasToWindow(min), size * box.Scale);
        var current = clips.Peek();
        int x0 = Math.Max(next.X, current.X), y0 = Math.Max(next.Y, current.Y);
        int x1 = Math.Min(next.X + next.W, current.X + current.W), y1 = Math.Min(next.Y + next.H, current.Y + current.H);
        // Overlap with the enclosing clip: 80 to 140 inside 0 to 100 leaves x 80, width 20.
        // Without overlap the width or height would be negative, so it is held at 0.
        clips.Push((x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0)));
        Apply(clips.Peek());
        return true;
    }

    private void PopClip()
    {
        clips.Pop();
        Apply(clips.Peek());
    }

    private void Apply((int X, int Y, int W, int H) clip) => batch.Scissor(clip.X, clip.Y, clip.W, clip.H);

    private static (int X, int Y, int W, int H) Scissor(Vector2 min, Vector2 size) =>
        ((int)MathF.Floor(min.X), (int)MathF.Floor(min.Y), (int)MathF.Ceiling(size.X), (int)MathF.Ceiling(size.Y));
}
