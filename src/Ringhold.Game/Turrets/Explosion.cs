using System.Numerics;
using Ringhold.Engine;
using Ringhold.Game.Enemies;

namespace Ringhold.Game.Turrets;

/// <summary>A disc that grows to its full radius in a quarter of a second and damages every enemy
/// it reaches, once each.</summary>
public class Explosion : Component
{
    public const int Capacity = 30;
    public const float GrowthPerSecond = 4f;

    /// <summary>Room for the enemies struck over a blast's life: its rim meets new ones every
    /// frame, and in a crowd of 4,000 a blast strikes up to about 70. With the room made at once,
    /// a reused blast never grows its list in the middle of a battle.</summary>
    public const int StruckRoom = 4 * Capacity;

    public Transform form = null!;
    public float damage;
    public float nowRange;
    public float explodeRange;
    public Turret turret = null!;
    public int hitNum;
    public List<Collider2D> hitList = new(StruckRoom);
    public Hit2D[] hit = new Hit2D[Capacity];

    protected override void Awake() => form = Transform;

    /// <summary>
    /// Damage is fixed here, while the critical rate is read from the turret at each hit.
    /// </summary>
    public void SetExplosion(Turret sc, float multiplier, float range)
    {
        turret = sc;
        damage = sc.damage * multiplier;
        explodeRange = range;
        nowRange = 0f;
    }

    /// <summary>Back to the state of a new blast, before its shot sets it off.</summary>
    internal void Rewind()
    {
        turret = null!;
        damage = 0f;
        nowRange = 0f;
        explodeRange = 0f;
        hitNum = 0;
        // A collider left in the list would go unharmed by the next blast.
        hitList.Clear();
    }

    protected override void Update()
    {
        if (nowRange < explodeRange)
        {
            // With range 2 and 0.1 s frames the radius runs 0.8, 1.6, 2; the Update after that
            // destroys the object.
            nowRange = MathF.Min(nowRange + explodeRange * GrowthPerSecond * Time.DeltaTime, explodeRange);
            form.LocalScale = new Vector3(2f * nowRange, 2f * nowRange, 0f);
            HitCheck();
        }
        else
        {
            GameObject.Destroy();
        }
    }

    private void HitCheck()
    {
        hitNum = Physics.OverlapCircle(form.Position2, nowRange, Layers.EnemyMask, hit);
        for (int i = 0; i < hitNum; i++)
        {
            var collider = hit[i].Collider;
            if (hitList.Contains(collider)) continue;
            var target = collider.GameObject.GetComponent<Enemy>();
            if (target is not null) CriticalRoll.Strike(Random, turret, damage, target);
            // Colliders without an Enemy are listed too, so later frames skip their lookup.
            hitList.Add(collider);
        }
    }
}
