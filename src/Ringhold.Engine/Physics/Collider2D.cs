using System.Numerics;

namespace Ringhold.Engine;

/// <summary>A shape on its object's layer that the 2D queries find. It answers queries from the
/// first physics snapshot after it was enabled until it is disabled, hidden or torn down.</summary>
public abstract class Collider2D : Component
{
    private protected Collider2D()
    {
    }

    /// <summary>The shape's centre relative to the object, in its local (scaled, turned) space.</summary>
    public Vector2 Offset { get; set; }

    public int Layer => GameObject.Layer;

    /// <summary>The shape where the object stands now (queries use the frame's snapshot instead).</summary>
    public Shape2D WorldShape
    {
        get
        {
            var transform = Transform;
            var scale = transform.LossyScale;
            float angle = transform.Angle;
            var position = transform.Position;
            var centre = new Vector2(position.X, position.Y);
            if (Offset != Vector2.Zero) centre += Angles.Rotate(new Vector2(Offset.X * scale.X, Offset.Y * scale.Y), angle);
            return ShapeAt(centre, new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y)), angle);
        }
    }

    /// <summary>Where this collider sits in the physics registry; −1 while it is not registered.</summary>
    internal int RegistryIndex { get; set; } = -1;

    /// <summary>Where it was staged in the current snapshot; −1 when it is not in it.</summary>
    internal int SnapshotIndex { get; set; } = -1;

    /// <summary>The shape for a world centre, the object's absolute scale and its world angle.</summary>
    private protected abstract Shape2D ShapeAt(Vector2 centre, Vector2 scale, float angle);

    protected internal sealed override void OnEnable() => Physics.Register(this);

    protected internal sealed override void OnDisable() => Physics.Unregister(this);
}
