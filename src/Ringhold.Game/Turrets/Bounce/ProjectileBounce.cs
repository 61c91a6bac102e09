using System.Numerics;
using Ringhold.Engine;
using Ringhold.Game.Enemies;

namespace Ringhold.Game.Turrets;

/// <summary>A shot that flies at its target, re-aiming every frame, strikes the first new enemy in
/// its path and then, with a chance, bounces on to an enemy near the point of impact that it has
/// not struck yet.</summary>
public class ProjectileBounce : HomingProjectile
{
    public List<Collider2D> hitList = [];
    public float bounceChance;
    public float bounceRange;

    public ProjectileBounce() => speed = 8f;

    protected override void Update()
    {
        if (enemy.GameObject.IsDestroyed)
        {
            if (hitObj is not null) Instantiate(hitObj, form.Position);
            GameObject.Destroy();
            return;
        }
        var to = targetform.Position - form.Position;
        to.Z = 0f;
        vec = to.Length() > 1e-5f ? Vector3.Normalize(to) : Vector3.Zero;
        Fly();
        distance -= move;
        if (distance < 0f) GameObject.Destroy();
    }

    /// <summary>Strikes the first enemy on the last step ahead that this shot has not struck yet.</summary>
    protected override void HitCheck()
    {
        Sweep();
        for (int i = 0; i < hitNum; i++)
        {
            ref var h = ref hit[i];
            if (hitList.Contains(h.Collider)) continue;
            hitList.Add(h.Collider);
            if (Strike(h) is { } struck) enemy = struck;
            if (hitObj is not null) Instantiate(hitObj, new Vector3(h.Point, 0f));
            if (Random.Value() <= bounceChance) CheckNextTarget();
            else GameObject.Destroy();
            return;
        }
    }

    /// <summary>The nearest enemy round the point of impact not struck yet becomes the target; with none the shot ends.</summary>
    private void CheckNextTarget()
    {
        hitNum = Physics.OverlapCircle(form.Position2, bounceRange, Layers.EnemyMask, hit);
        for (int i = 0; i < hitNum; i++)
        {
            var collider = hit[i].Collider;
            if (hitList.Contains(collider)) continue;
            var next = collider.GameObject.GetComponent<Enemy>();
            if (next is null) continue;
            enemy = next;
            targetform = next.Transform;
            distance = turret.range;
            return;
        }
        GameObject.Destroy();
    }
}
