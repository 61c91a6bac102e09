using System.Numerics;
using Ringhold.Engine;
using Ringhold.Game.Enemies;

namespace Ringhold.Game.Turrets;

/// <summary>A shock wave: it strikes every enemy within the turret's range the moment it is
/// released, with damage falling off quadratically from the centre to nothing at the rim, and
/// builds up their stun; then its ring grows to full size in a quarter of a second and goes.</summary>
public class BlastWave : Component
{
    public const int Capacity = 30;
    public const float GrowthPerSecond = 4f;

    public Transform form = null!;
    public float damage;

    /// <summary>The drawn radius; the ring has radius 1 at scale 1.</summary>
    public float nowRange;
    public float explodeRange;

    /// <summary>The falloff of the enemy being struck: 1 at the centre, 0 at the rim.</summary>
    public float rangeFactor;
    public Turret turret = null!;
    public Template? hitObj;
    public float stunAccumulation;
    public float stunDuration;
    public int hitNum;
    public Hit2D[] hit = new Hit2D[Capacity];

    protected override void Awake() => form = Transform;

    /// <summary>Takes the turret's damage and range and strikes at once.</summary>
    public void SetBlast(Turret sc)
    {
        turret = sc;
        damage = sc.damage;
        explodeRange = sc.range;
        nowRange = 0f;
        // A wave of no radius reaches no one (and its falloff would divide by zero).
        if (explodeRange > 0f) Strike();
    }

    protected override void Update()
    {
        if (nowRange >= explodeRange)
        {
            GameObject.Destroy();
            return;
        }
        nowRange = MathF.Min(nowRange + explodeRange * GrowthPerSecond * Time.DeltaTime, explodeRange);
        form.LocalScale = new Vector3(nowRange, nowRange, 1f);
    }

    private void Strike()
    {
        var centre = form.Position2;
        float rangeSquared = explodeRange * explodeRange;
        hitNum = Physics.OverlapCircle(centre, explodeRange, Layers.EnemyMask, hit);
        for (int i = 0; i < hitNum; i++)
        {
            ref readonly var result = ref hit[i];
            if (result.GameObject.GetComponent<Enemy>() is not { } target) continue;
            rangeFactor = 1f - Vector2.DistanceSquared(centre, result.Point) / rangeSquared;
            CriticalRoll.Strike(Random, turret, rangeFactor * damage, target);
            target.Stun(stunDuration, stunAccumulation);
            if (hitObj is not null) Instantiate(hitObj, result.GameObject.Transform.Position);
        }
    }
}
