using System.Numerics;
using Ringhold.Engine;
using Ringhold.Game.Enemies;

namespace Ringhold.Game.Turrets;

/// <summary>A bullet that flies straight along its own x axis, hits the first enemy in its path and
/// expires after flying the turret's range.</summary>
public class ProjectileStraight : Component
{
    public const int Capacity = 20;
    public const float HitRadius = 0.05f;

    public Transform form = null!;
    public float speed = 10f;
    public Template? hitObj;
    public float damage;
    public float distance;
    public float rz;
    public float move;
    public Vector3 vec;
    public Turret turret = null!;
    public int hitNum;
    public Hit2D[] hit = new Hit2D[Capacity];

    protected override void Awake() => form = Transform;

    /// <summary>Gives a spent bullet the state a new one has before its turret arms it: the turret's
    /// figures (damage, range, direction, a family's own) are set again at every shot.</summary>
    public virtual void Rewind()
    {
        move = 0f;
        hitNum = 0;
    }

    /// <summary>Arms a freshly spawned bullet with the turret's damage and range.</summary>
    public void SetDirection(Turret sc)
    {
        turret = sc;
        damage = sc.damage;
        distance = sc.range;
        rz = form.Angle * MathF.PI / 180f;
        vec = Vector3.Normalize(new Vector3(MathF.Cos(rz), MathF.Sin(rz), 0f));
    }

    protected override void Update()
    {
        HitCheck();
        move = speed * Time.DeltaTime;
        form.Position += vec * move;
        distance -= move;
        if (distance < 0f) GameObject.Destroy();
    }

    /// <summary>Casts over the last step ahead of the bullet; only the nearest enemy on it counts.</summary>
    protected virtual void HitCheck()
    {
        if (CastAhead()) StrikeFirstHit();
    }

    protected bool CastAhead()
    {
        var p = form.Position;
        hitNum = Physics.CircleCast(new Vector2(p.X, p.Y), HitRadius, new Vector2(vec.X, vec.Y), move, Layers.EnemyMask, hit);
        return hitNum > 0;
    }

    /// <summary>Damages the nearest enemy of the last cast, leaves the hit effect at the point of
    /// impact and removes the bullet; returns the effect.</summary>
    protected GameObject? StrikeFirstHit()
    {
        ref var first = ref hit[0];
        var target = first.GameObject.GetComponent<Enemy>();
        if (target is not null) CriticalRoll.Strike(Random, turret, damage, target);
        GameObject.Destroy();
        return hitObj is null ? null : Instantiate(hitObj, new Vector3(first.Point, 0f));
    }
}
