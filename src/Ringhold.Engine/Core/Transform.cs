using System.Numerics;

namespace Ringhold.Engine;

/// <summary>Position, z angle (degrees) and scale of an object, relative to its parent. The world
/// values are kept, and worked out again only after this object or one above it has moved, so
/// the many reads of a frame cost a field load.</summary>
public sealed class Transform
{
    // Made with the first child: most objects have none, and marking a childless one stale then
    // reads nothing beyond this object.
    private List<Transform>? children;
    private Vector3 localPosition;
    private float localAngle;
    private Vector3 localScale = Vector3.One;

    // Kept world values. A stale object's whole subtree is stale too: that lets marking stop at the
    // first object already stale, and a refresh trust its parent once the parent is refreshed.
    private bool stale = true;
    // Every child is known stale (none refreshed since they were last marked): marking this one
    // need not visit them. Most children are never read between two moves of their parent (a
    // damage number's digits, an enemy's status particles), so this saves touching each of them.
    private bool childrenStale;
    private Vector3 worldPosition;
    private float worldAngle;
    private Vector3 worldScale = Vector3.One;

    // The cosine and sine of the world angle, worked out when a point is first placed through it.
    private bool turnKnown;
    private float turnCos = 1f, turnSin;

    // Whether this object and every one above it are shown, kept the same way: an object whose
    // answer is not known has none known below it, so forgetting stops at the first such object.
    private bool shownKnown;
    private bool shown;

    internal Transform(GameObject gameObject) => GameObject = gameObject;

    public GameObject GameObject { get; }
    public Transform? Parent { get; private set; }
    public int ChildCount => children?.Count ?? 0;
    public Transform GetChild(int index) => children is not null ? children[index] : throw new ArgumentOutOfRangeException(nameof(index));

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            localPosition = value;
            MarkStale();
        }
    }

    /// <summary>The z angle relative to the parent, in degrees.</summary>
    public float LocalAngle
    {
        get => localAngle;
        set
        {
            localAngle = value;
            MarkStale();
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            localScale = value;
            MarkStale();
        }
    }

    /// <summary>World position.</summary>
    public Vector3 Position
    {
        get
        {
            if (stale) Refresh();
            return worldPosition;
        }
        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    /// <summary>World z angle in degrees.</summary>
    public float Angle
    {
        get
        {
            if (stale) Refresh();
            return worldAngle;
        }
        set => LocalAngle = Parent is null ? value : value - Parent.Angle;
    }

    /// <summary>The product of the scales up the hierarchy (rotation ignored, as a 2D game needs).</summary>
    public Vector3 LossyScale
    {
        get
        {
            if (stale) Refresh();
            return worldScale;
        }
    }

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
        if (stale) Refresh();
        var turned = Turn(new Vector2(local.X * worldScale.X, local.Y * worldScale.Y));
        return new Vector3(worldPosition.X + turned.X, worldPosition.Y + turned.Y, worldPosition.Z + local.Z);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var origin = Position;
        var offset = Angles.Rotate(new Vector2(world.X - origin.X, world.Y - origin.Y), -worldAngle);
        var scale = worldScale;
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
        var keptPosition = Position;
        var keptAngle = Angle;
        Parent?.children!.Remove(this);
        Parent = parent;
        if (parent is not null) (parent.children ??= []).Add(this);
        MarkStale();
        ForgetShown();
        if (keepWorld)
        {
            Position = keptPosition;
            Angle = keptAngle;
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
        Parent?.children!.Remove(this);
        Parent = null;
        MarkStale();
        ForgetShown();
    }

    /// <summary>This object and every one above it are shown; read every frame for every
    /// component, so the answer is kept until a show, hide or re-parent above it.</summary>
    internal bool ShownInHierarchy
    {
        get
        {
            if (!shownKnown)
            {
                shown = GameObject.ActiveSelf && (Parent is null || Parent.ShownInHierarchy);
                shownKnown = true;
            }
            return shown;
        }
    }

    /// <summary>The object or one above it was shown, hidden or re-parented.</summary>
    internal void ForgetShown()
    {
        if (!shownKnown) return;
        shownKnown = false;
        if (children is null) return;
        for (int i = 0; i < children.Count; i++) children[i].ForgetShown();
    }

    private void MarkStale()
    {
        if (stale) return;
        stale = true;
        if (children is null || childrenStale) return;
        for (int i = 0; i < children.Count; i++) children[i].MarkStale();
        childrenStale = true;
    }

    /// <summary>Works the world values out from the parent's, the same sums a walk up the parents did.</summary>
    private void Refresh()
    {
        var parent = Parent;
        if (parent is null)
        {
            worldPosition = localPosition;
            worldAngle = localAngle;
            worldScale = localScale;
        }
        else
        {
            parent.childrenStale = false;
            worldPosition = parent.TransformPoint(localPosition);
            worldAngle = parent.Angle + localAngle;
            worldScale = parent.worldScale * localScale;
        }
        turnKnown = false;
        stale = false;
    }

    /// <summary>A vector turned by the world angle, as <see cref="Angles.Rotate"/> turns it.</summary>
    private Vector2 Turn(Vector2 v)
    {
        if (!turnKnown)
        {
            float r = worldAngle * Angles.Deg2Rad;
            turnCos = MathF.Cos(r);
            turnSin = MathF.Sin(r);
            turnKnown = true;
        }
        return new Vector2(v.X * turnCos - v.Y * turnSin, v.X * turnSin + v.Y * turnCos);
    }
}
