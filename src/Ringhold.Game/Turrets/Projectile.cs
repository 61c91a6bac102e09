using System.Numerics;
using Ringhold.Engine;
using Ringhold.Game.Enemies;

namespace Ringhold.Game.Turrets;

/// <summary>What every turret shot shares: its flight step (sweep the stretch just flown for
/// enemies, then move on along its heading), and striking an enemy with the turret's damage and
/// critical roll. A shot says what a sweep hit does, how it steers and when it ends.</summary>
public abstract class Projectile : Component
{
    public const int Capacity = 20;
    public const float HitRadius = 0.05f;

    public Transform form = null!;
    public float speed = 10f;
    public Template? hitObj;
    public float damage;
    public float distance;
    public float move;
    public Vector3 vec;
    public Turret turret = null!;
    public int hitNum;
    public Hit2D[] hit = new Hit2D[Capacity];

    protected override void Awake() => form = Transform;

    /// <summary>Takes the turret's damage, and its range as the distance left to fly.</summary>
    protected void Arm(Turret sc)
    {
        turret = sc;
        damage = sc.damage;
        distance = sc.range;
    }

    /// <summary>Checks for hits over the last step ahead, then takes this frame's step.</summary>
    protected void Fly()
    {
        HitCheck();
        move = speed * Time.DeltaTime;
        form.Position += vec * move;
    }

    /// <summary>What the shot does with the enemies its sweep finds.</summary>
    protected abstract void HitCheck();

    /// <summary>Casts a circle of this radius over the last step ahead; returns how many enemies it met.</summary>
    protected int Sweep(float radius = HitRadius)
    {
        hitNum = Physics.CircleCast(form.Position2, radius, new Vector2(vec.X, vec.Y), move, Layers.EnemyMask, hit);
        return hitNum;
    }

    /// <summary>Deals the turret's damage, rolled for a critical hit, to the enemy of a hit; returns it.</summary>
    protected Enemy? Strike(in Hit2D h)
    {
        var target = h.GameObject.GetComponent<Enemy>();
        if (target is not null) CriticalRoll.Strike(Random, turret, damage, target);
        return target;
    }
}
