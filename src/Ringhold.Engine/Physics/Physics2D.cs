namespace Ringhold.Engine;

/// <summary>2D queries over the colliders of the running scenes.</summary>
public sealed class Physics2D
{
    /// <summary>Writes every enabled collider's world position into the query grid; once per model frame.</summary>
    internal void Snapshot()
    {
    }
}
