using System.Numerics;

namespace Ringhold.Engine;

/// <summary>A polyline of a fixed width in world units, solid or dashed, open or closed.</summary>
public sealed class LineRenderer : Renderer
{
    /// <summary>The corners, in world space, or in the object's space when <see cref="UseWorldSpace"/> is off.</summary>
    public List<Vector2> Points { get; } = [];

    public bool UseWorldSpace { get; set; } = true;
    public float Width { get; set; } = 0.05f;
    public Color Color { get; set; } = Color.White;

    /// <summary>Joins the last point back to the first.</summary>
    public bool Loop { get; set; }

    /// <summary>Length of each dash in world units; 0 draws a solid line.</summary>
    public float DashLength { get; private set; }

    public float GapLength { get; private set; }

    public bool IsDashed => DashLength > 0f;

    public void SetDashes(float dashLength, float gapLength)
    {
        if (!(dashLength >= 0f) || !(gapLength >= 0f)) throw new ArgumentOutOfRangeException(nameof(dashLength), "Dashes and gaps cannot be negative.");
        DashLength = gapLength > 0f ? dashLength : 0f;
        GapLength = DashLength > 0f ? gapLength : 0f;
    }

    /// <summary>Replaces the points with a closed circle of the given number of segments.</summary>
    public void SetCircle(Vector2 centre, float radius, int segments)
    {
        if (segments < 3) throw new ArgumentOutOfRangeException(nameof(segments), segments, "A circle needs at least 3 segments.");
        Points.Clear();
        for (int i = 0; i < segments; i++)
        {
            float angle = MathF.Tau * i / segments;
            Points.Add(centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius);
        }
        Loop = true;
    }
}
