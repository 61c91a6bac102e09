/*
 * Builds small physics scenes from plain data and runs queries on them. A SceneSpec lists Body
 * records, and PhysicsWorld turns them into objects with colliders in a fresh runtime, then takes
 * a snapshot so that queries work at once. A Query holds one set of arguments and picks the
 * matching physics call when run. Whoever makes a PhysicsWorld must dispose it, which disposes the
 * runtime too.
 */
using System.Numerics;
using Ringhold.Engine;

namespace Ringhold.Engine.Tests.Physics;

/// <summary>A collider to place in a test scene: a circle when it has a radius, else a box.</summary>
public sealed record Body(string Name, Vector2 At, float Radius = 0f, Vector2 Size = default, float Angle = 0f,
    int Layer = Layers.Enemy, Vector2? Scale = null, Vector2 Offset = default)
{
    /// <summary>
    /// Exactly zero is the test, so a body made by Circle with radius 0 becomes a box of size zero.
    /// </summary>
    public bool IsBox => Radius == 0f;

    public static Body Circle(string name, float x, float y, float radius, int layer = Layers.Enemy) =>
        new(name, new Vector2(x, y), Radius: radius, Layer: layer);

    public static Body Box(string name, float x, float y, float width, float height, float angle = 0f) =>
        new(name, new Vector2(x, y), Size: new Vector2(width, height), Angle: angle);

    /// <summary>
    /// Replaces the record's long list of members, so a body prints as just its name.
    /// </summary>
    public override string ToString() => Name;
}

/// <summary>The bodies of one scene, created in order, and the grid's settings for it.</summary>
public sealed record SceneSpec(string Name, Body[] Bodies, float CellSize = 1f, float GridHalfExtent = 64f)
{
    public override string ToString() => Name;
}

public enum QueryKind { Circle, Cast, Box, Point }

/// <summary>One query with its arguments, run either on the physics or on the reference.</summary>
public sealed record Query(QueryKind Kind, Vector2 At, float Radius = 0f, Vector2 Direction = default, float Distance = 0f,
    Vector2 Size = default, float Angle = 0f, int Mask = Layers.AllMask)
{
    public static Query Circle(float x, float y, float radius, int mask = Layers.AllMask) =>
        new(QueryKind.Circle, new Vector2(x, y), Radius: radius, Mask: mask);

    public static Query Cast(float x, float y, float radius, float dx, float dy, float distance, int mask = Layers.AllMask) =>
        new(QueryKind.Cast, new Vector2(x, y), Radius: radius, Direction: new Vector2(dx, dy), Distance: distance, Mask: mask);

    public static Query Box(float x, float y, float width, float height, float angle, int mask = Layers.AllMask) =>
        new(QueryKind.Box, new Vector2(x, y), Size: new Vector2(width, height), Angle: angle, Mask: mask);

    public static Query Point(float x, float y, int mask = Layers.AllMask) => new(QueryKind.Point, new Vector2(x, y), Mask: mask);

    /// <summary>
    /// Returns the number of hits written to results. Arguments that the kind does not use are
    /// ignored.
    /// </summary>
    public int Run(Physics2D physics, Hit2D[] results) => Kind switch
    {
        QueryKind.Circle => physics.OverlapCircle(At, Radius, Mask, results),
        QueryKind.Cast => physics.CircleCast(At, Radius, Direction, Distance, Mask, results),
        QueryKind.Box => physics.OverlapBox(At, Size, Angle, Mask, results),
        _ => physics.OverlapPoint(At, Mask, results),
    };
}

/// <summary>A runtime whose active scene holds the bodies as colliders, snapshotted.</summary>
public sealed class PhysicsWorld : IDisposable
{
    public PhysicsWorld(SceneSpec spec)
    {
        // Errors thrown in component hooks are passed on, so they fail the test instead of passing
        // unnoticed.
        Runtime = new GameRuntime(new GameRuntimeSetup { RethrowHookErrors = true });
        Runtime.Scenes.Register("T", _ => { });
        var scene = Runtime.LoadFirstScene("T");
        // The grid settings and the bodies must be in place before Snapshot, which is what the
        // queries answer from.
        Runtime.Physics.CellSize = spec.CellSize;
        Runtime.Physics.GridHalfExtent = spec.GridHalfExtent;
        Colliders = [.. spec.Bodies.Select(body => Add(scene, body))];
        Runtime.Physics.Snapshot();
    }

    public GameRuntime Runtime { get; }

    /// <summary>The bodies' colliders, in the order of the scene's bodies.</summary>
    public IReadOnlyList<Collider2D> Colliders { get; }
    public Physics2D Physics => Runtime.Physics;

    /// <summary>
    /// Takes no snapshot: a body added to a finished world is found only after the next Tick or a
    /// call to Snapshot.
    /// </summary>
    public static Collider2D Add(Scene scene, Body body)
    {
        var target = scene.CreateObject(body.Name);
        target.Layer = body.Layer;
        target.Transform.Position = new Vector3(body.At, 0f);
        target.Transform.Angle = body.Angle;
        // Without a scale the object keeps the one it was created with.
        if (body.Scale is { } scale) target.Transform.LocalScale = new Vector3(scale, 1f);
        if (body.IsBox) target.AddComponent<BoxCollider2D>().Size = body.Size;
        else target.AddComponent<CircleCollider2D>().Radius = body.Radius;
        // Asking for the base type finds whichever of the two colliders was just added, so the
        // offset is set in one place.
        var collider = target.GetComponent<Collider2D>()!;
        collider.Offset = body.Offset;
        return collider;
    }

    public void Dispose() => Runtime.Dispose();
}
