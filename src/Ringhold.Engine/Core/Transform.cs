using System.Numerics;

namespace Ringhold.Engine;

/// <summary>Position, z angle (degrees) and scale of an object, relative to its parent.</summary>
public sealed class Transform
{
    private readonly List<Transform> children = [];
    private Vector3 localScale = Vector3.One;

    internal Transform(GameObject gameObject) => GameObject = gameObject;

    public GameObject GameObject { get; }
    public Transform? Parent { get; private set; }
    public int ChildCount => children.Count;
    public Transform GetChild(int index) => children[index];

    public Vector3 LocalPosition { get; set; }

    /// <summary>The z angle relative to the parent, in degrees.</summary>
    public float LocalAngle { get; set; }

    public Vector3 LocalScale
    {
        get => localScale;
        set => localScale = value;
    }

    /// <summary>World position.</summary>
    public Vector3 Position
    {
        get => Parent is null ? LocalPosition : Parent.TransformPoint(LocalPosition);
        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    /// <summary>World z angle in degrees.</summary>
    public float Angle
    {
        get => Parent is null ? LocalAngle : Parent.Angle + LocalAngle;
        set => LocalAngle = Parent is null ? value : value - Parent.Angle;
    }

    /// <summary>The product of the scales up the hierarchy (rotation ignored, as a 2D game needs).</summary>
    public Vector3 LossyScale => Parent is null ? localScale : Parent.LossyScale * localScale;

    public Vector2 Position2
    {
        get
        {
            var p = Position;
            return new Vector2(p.X, p.Y);
        }
    }

    /// <summary>The object's up direction in world space.</summary>
    public Vector2 Up => Angles.UpRotated(Angle);

    /// <summary>The object's right direction in world space.</summary>
    public Vector2 Right => Angles.Rotate(Vector2.UnitX, Angle);

    public Vector3 TransformPoint(Vector3 local)
    {
        var scale = LossyScale;
        var scaled = new Vector2(local.X * scale.X, local.Y * scale.Y);
        var turned = Angles.Rotate(scaled, Angle);
        var origin = Position;
        return new Vector3(origin.X + turned.X, origin.Y + turned.Y, origin.Z + local.Z);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var origin = Position;
        var offset = Angles.Rotate(new Vector2(world.X - origin.X, world.Y - origin.Y), -Angle);
        var scale = LossyScale;
        return new Vector3(
            scale.X == 0f ? 0f : offset.X / scale.X,
            scale.Y == 0f ? 0f : offset.Y / scale.Y,
            world.Z - origin.Z);
    }

    /// <summary>Re-parents the object; by default it keeps its world position and angle.</summary>
    public void SetParent(Transform? parent, bool keepWorld = true)
    {
        if (parent == Parent) return;
        for (var p = parent; p is not null; p = p.Parent)
            if (p == this) throw new InvalidOperationException("An object cannot become its own descendant.");
        var worldPosition = Position;
        var worldAngle = Angle;
        Parent?.children.Remove(this);
        Parent = parent;
        parent?.children.Add(this);
        if (keepWorld)
        {
            Position = worldPosition;
            Angle = worldAngle;
        }
        GameObject.OnParentChanged();
    }

    public bool IsChildOf(Transform ancestor)
    {
        for (var p = Parent; p is not null; p = p.Parent)
            if (p == ancestor) return true;
        return false;
    }

    internal void DetachFromParent()
    {
        Parent?.children.Remove(this);
        Parent = null;
    }
}
