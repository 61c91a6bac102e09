using System.Numerics;
using Ringhold.Engine;
using Ringhold.Game.Battle;
using Ringhold.Game.Services;
using Ringhold.Game.Turrets;

namespace Ringhold.Game.Enemies;

/// <summary>The base of every attacker: walks from the spawn ring to its target point at a pace that
/// covers the ring's radius in a fixed time, stops at the tower and hits it ever harder, freezes
/// briefly when hit, and pays its reward once when it dies.</summary>
public class Enemy : Component
{
    /// <summary>Each hit on the tower is this much stronger than the one before.</summary>
    public const float AttackGrowth = 1.2f;

    public EnemyStatus? status;
    public Template? damageObj;
    public Template? destroyedObj;
    public float healthFactor = 1f;
    public float hitStop;
    public float attack;
    public float attackCool = 1f;
    public Transform? spriteform;
    public float speed = 1f;
    public float cash;
    public float coin;
    public float tFactor;
    public float initFactor;
    public float health;
    public CreateEnemy? createEnemy;
    public Transform form = null!;
    public Vector2 iniPos;
    public Vector2 nextPos;
    public float t;
    public float tAttack;
    public float maxHealth;
    public bool active;
    public bool contact;
    public bool unMove;
    public bool stun;
    public Tower? tower;

    // The hit stop runs as a countdown rather than a routine, so a hit allocates nothing.
    private float hitStopLeft;
    private long hitStopFrame;
    private bool inHitStop;

    /// <summary>True while the enemy stands still after a hit.</summary>
    public bool IsInHitStop => inHitStop;

    protected override void Awake() => form = Transform;

    /// <summary>Sets up a freshly spawned enemy; dis is the path length its speed is measured on.</summary>
    public void SetStatus(float hp, float atk, float cas, Vector2 v2, CreateEnemy cEne, float dis)
    {
        cash = cas;
        maxHealth = health = healthFactor * hp;
        attack *= atk;
        createEnemy = cEne;
        active = true;
        iniPos = form.Position2;
        nextPos = v2;
        if (spriteform is not null) spriteform.LocalAngle = Angles.FromUp(nextPos - iniPos);
        tFactor = initFactor = speed / dis;
        ExtraStatus();
    }

    /// <summary>Turns this enemy into a large one worth multi ordinary ones.</summary>
    public void Large(int multi)
    {
        form.LocalScale = new Vector3(1.5f, 1.5f, 0f);
        hitStop *= 0.5f;
        health *= multi;
        cash *= multi;
        coin = (coin + 1f) * 3f;
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (!unMove && !stun) t += tFactor * dt;
        if (contact && !stun)
        {
            tAttack += dt;
            if (tAttack >= attackCool)
            {
                AttackTower();
                tAttack -= attackCool;
            }
        }
        var walked = iniPos + (nextPos - iniPos) * Math.Clamp(t, 0f, 1f);
        form.Position = new Vector3(walked, 0f);
        HitStopStep();
    }

    protected virtual void ExtraStatus() { }

    public virtual void ContactTower(Tower sc)
    {
        tower = sc;
        contact = true;
        unMove = true;
    }

    public virtual void Damage(float f, int type)
    {
        health -= f;
        FloatingNumber.Spawn<DamageNumber>(this, damageObj, form.Position)?.DisplayDamage(f, type);
        if (!unMove) HitStop();
        if (health <= 0f) Destroyed();
    }

    /// <summary>Pays the reward once, however many hits land in the death frame, then removes the enemy.</summary>
    public virtual void Destroyed()
    {
        bool wasActive = active;
        if (wasActive)
        {
            var position = form.Position2;
            if (createEnemy is not null)
            {
                createEnemy.EnemyCount(-1);
                createEnemy.GetCash(cash, position);
                if (coin > 0f) createEnemy.GetCoin(coin, position);
            }
            if (destroyedObj is not null) Instantiate(destroyedObj, new Vector3(position, 0f));
            createEnemy?.sounds?.Play(BattleSound.Death);
        }
        active = false;
        if (wasActive) ExtraDestroyed();
        GameObject.Destroy();
    }

    protected virtual void ExtraDestroyed() { }

    public void Flame(float duration, Turret? by = null) => status?.Flame(duration, by);
    public void Poison(float duration, Turret? by = null) => status?.Poison(duration, by);
    public void Ice(float duration, float rate) => status?.Ice(duration, rate);
    public void Stun(float duration, float accumulation) => status?.Stun(duration, accumulation);

    protected void AttackTower()
    {
        if (tower is null) return;
        tower.DamageTower(attack, form.Position2);
        attack *= AttackGrowth;
    }

    /// <summary>Stands still for hitStop game seconds; contact with the tower meanwhile keeps it standing.</summary>
    private void HitStop()
    {
        unMove = true;
        inHitStop = true;
        hitStopLeft = hitStop;
        hitStopFrame = Time.FrameCount;
    }

    /// <summary>Counts the hit stop down from the frame after the hit, as a timed wait would.</summary>
    private void HitStopStep()
    {
        if (!inHitStop || hitStopFrame == Time.FrameCount) return;
        hitStopLeft -= Time.DeltaTime;
        if (hitStopLeft > 1e-4f) return;
        inHitStop = false;
        if (!contact) unMove = false;
    }
}
