using System.Numerics;
using Ringhold.Engine;

namespace Ringhold.Desktop;

/// <summary>Sprite renderers: the sprite at the object's place, turned with it and stretched by its scale.</summary>
internal sealed class SpriteDrawer(ShapeDrawer shapes)
{
    public void Draw(SpriteRenderer renderer, in WorldView view)
    {
        var transform = renderer.Transform;
        var scale = transform.LossyScale;
        var size = new Vector2(renderer.Size.X * scale.X, renderer.Size.Y * scale.Y);
        shapes.Draw(renderer.Sprite, transform.Position2, transform.Angle, size, renderer.Color.ToRaylib(), view);
    }
}

/// <summary>Particle systems: each live particle is its sprite at its size and colour of the moment,
/// within the frame's particle budget.</summary>
internal sealed class ParticleDrawer(ShapeDrawer shapes, ParticleBudget budget)
{
    public void Draw(ParticleSystem system, in WorldView view)
    {
        if (!budget.Shows(system, out float gain)) return;
        var particles = system.Particles;
        for (int i = 0; i < particles.Length; i++)
        {
            ref readonly var p = ref particles[i];
            float size = system.SizeAt(p);
            var color = system.ColorAt(p);
            shapes.Draw(system.Sprite, p.Position, 0f, new Vector2(size, size), color.WithAlpha(MathF.Min(color.A * gain, 1f)).ToRaylib(), view);
        }
    }
}

/// <summary>Line renderers: the points placed in the world, then stroked solid or dashed.</summary>
internal sealed class LineDrawer(Stroker stroker)
{
    private Vector2[] window = new Vector2[64];

    public void Draw(LineRenderer line, in WorldView view)
    {
        var points = line.Points;
        int n = points.Count;
        if (n < 2 || line.Width <= 0f) return;
        var color = line.Color.ToRaylib();
        if (color.A == 0) return;
        if (window.Length < n) window = new Vector2[Math.Max(n, window.Length * 2)];
        var pose = line.UseWorldSpace ? default : Pose2D.Of(line.Transform);
        for (int i = 0; i < n; i++) window[i] = view.ToWindow(line.UseWorldSpace ? points[i] : pose.Apply(points[i]));
        var path = window.AsSpan(0, n);
        float width = line.Width * view.PixelsPerUnit;
        if (line.IsDashed)
            stroker.Dashed(path, line.Loop, width, line.DashLength * view.PixelsPerUnit, line.GapLength * view.PixelsPerUnit, color);
        else
            stroker.Polyline(path, line.Loop, width, color);
    }
}
