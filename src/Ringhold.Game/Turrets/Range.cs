using System.Numerics;
using Ringhold.Engine;
using Ringhold.Game.Enemies;
using Ringhold.Game.Services;

namespace Ringhold.Game.Turrets;

/// <summary>A turret's targeting: finds the enemies in range, holds one by the turret's targeting
/// mode, turns the barrel towards it and fires on the turret's cadence once aimed.</summary>
public class Range : Component
{
    public const int Capacity = 100;

    /// <summary>A shot leaves only when the barrel points within this many degrees of the target.</summary>
    public const float AimTolerance = 10f;

    /// <summary>A lit muzzle flash fades out in a quarter of a second.</summary>
    public const float FlashFade = 4f;

    private const float SmallestWinsStart = 100000000f;
    private const float LargestWinsStart = -100f;

    public Turret turret = null!;
    public Transform rollform = null!;
    public List<SpriteRenderer> muzzleSp = [];
    public List<Transform> muzzleform = [];
    public Animator? anim;
    public Transform? targetform;
    public Vector3 pos;
    public Template? projectile;
    public int eNum;
    public int muzzleNum;
    public float t;
    public float rot;
    public float preRz;
    public float deltaRz;
    public float tShot;
    public float value;
    public List<GameObject> enemyList = new(Capacity);
    public Collider2D? target;
    public Enemy? enemy;
    public bool detect;
    public Hit2D[] hit2d = new Hit2D[Capacity];
    public int hitNum;
    public BattleSound shotSound;

    protected override void Start()
    {
        pos = rollform.Position;
        muzzleform = new List<Transform>(muzzleSp.Count);
        foreach (var flash in muzzleSp) muzzleform.Add(flash.Transform);
    }

    /// <summary>Check, then charge, turn and fire while a target is held, then fade the flashes.</summary>
    protected override void Update()
    {
        CheckInRange();
        if (detect) ChargeTurnAndFire();
        FadeFlashes();
    }

    protected void ChargeTurnAndFire()
    {
        t = Time.DeltaTime;
        if (tShot < 1f) tShot += t * turret.attackSpeed;
        if (TurnToTarget() && tShot >= 1f)
        {
            Fire();
            tShot -= 1f;
        }
    }

    /// <summary>Turns the barrel towards the target by at most this frame's step (<see cref="t"/>
    /// must hold the frame time); true when it reached the aim this frame within the tolerance,
    /// the moment a shot may leave.</summary>
    protected bool TurnToTarget()
    {
        rot = turret.rotationSpeed * t;
        preRz = rollform.LocalAngle;
        var aim = targetform!.Position;
        float newRz = Angles.FromUp(new Vector2(aim.X - pos.X, aim.Y - pos.Y));
        deltaRz = Angles.Wrap(newRz - preRz);
        if (MathF.Abs(deltaRz) >= rot)
        {
            rollform.LocalAngle = deltaRz > 0f ? preRz + rot : preRz - rot;
            return false;
        }
        rollform.LocalAngle = newRz;
        return MathF.Abs(deltaRz) < AimTolerance;
    }

    protected void FadeFlashes()
    {
        foreach (var flash in muzzleSp)
        {
            var c = flash.Color;
            if (c.A > 0f) flash.Color = c.WithAlpha(c.A - FlashFade * t);
        }
    }

    protected void CheckInRange()
    {
        // A held target that this frame's look round the range would surely find again is kept
        // without the look: its outcome, an empty list and the same target, is known.
        if (detect && Physics.OverlapCircleSurelyFinds(target, Centre, turret.range, Layers.EnemyMask, hit2d.Length))
        {
            enemyList.Clear();
            return;
        }
        hitNum = Cast();
        if (hitNum == 0)
        {
            detect = false;
            return;
        }
        enemyList.Clear();
        if (detect)
        {
            for (int i = 0; i < hitNum; i++)
                if (hit2d[i].Collider == target) return;
            // The look just taken is the one a reset would take again.
            ListHits();
            ChooseAgain();
            return;
        }
        ListHits();
        SelectTarget();
        detect = true;
    }

    /// <summary>Drops the held target and chooses again among the enemies in range.</summary>
    public void ResetTarget()
    {
        ListEnemiesInRange();
        ChooseAgain();
    }

    /// <summary>Drops the held target and chooses again among the listed enemies still shown.</summary>
    private void ChooseAgain()
    {
        detect = false;
        enemyList.RemoveAll(static o => !o.ActiveInHierarchy);
        if (enemyList.Count > 0)
        {
            SelectTarget();
            detect = true;
        }
        ExtraResetTarget();
    }

    /// <summary>Chooses by the targeting mode; of equal values the earlier candidate wins. When no
    /// candidate beats the starting bound the first one is taken, so an enemy in range is always targeted.</summary>
    protected void SelectTarget()
    {
        int mode = turret.targetNum;
        bool smallestWins = mode % 2 == 0;
        float bound = smallestWins ? SmallestWinsStart : LargestWinsStart;
        bool found = false;
        for (int i = 0; i < enemyList.Count; i++)
        {
            value = RankingValue(mode, enemyList[i]);
            if (smallestWins ? value < bound : value > bound)
            {
                bound = value;
                eNum = i;
                found = true;
            }
        }
        if (!found) eNum = 0;
        if (eNum < 0 || eNum >= enemyList.Count) return;
        var chosen = enemyList[eNum];
        target = chosen.GetComponent<Collider2D>();
        targetform = chosen.Transform;
        enemy = chosen.GetComponent<Enemy>();
    }

    /// <summary>Refills the enemy list with every enemy in range, in the cast's order; the held target stays.</summary>
    protected void ListEnemiesInRange()
    {
        enemyList.Clear();
        hitNum = Cast();
        ListHits();
    }

    /// <summary>Adds the enemies of the last look round the range to the list, in its order.</summary>
    private void ListHits()
    {
        for (int i = 0; i < hitNum; i++) enemyList.Add(hit2d[i].GameObject);
    }

    protected virtual void Shot() { }

    /// <summary>Fires one shot, heard in the turret kind's family of shot sounds.</summary>
    protected void Fire()
    {
        Shot();
        turret.sounds?.Play(shotSound);
    }

    protected virtual void ExtraResetTarget() { }

    /// <summary>Lights muzzle n's flash, which the frame step then fades.</summary>
    protected void LightMuzzle(int n) => muzzleSp[n].Color = Color.White;

    protected void NextMuzzle()
    {
        muzzleNum++;
        if (muzzleNum >= muzzleSp.Count) muzzleNum = 0;
    }

    private Vector2 Centre => new(pos.X, pos.Y);

    private int Cast() => Physics.OverlapCircle(Centre, turret.range, Layers.EnemyMask, hit2d);

    private float RankingValue(int mode, GameObject candidate)
    {
        switch (mode / 2)
        {
            case 0:
                return Vector3.DistanceSquared(pos, candidate.Transform.Position);
            case 1:
                return candidate.GetComponent<Enemy>()?.health ?? 0f;
            default:
                return candidate.GetComponent<Enemy>()?.initFactor ?? 0f;
        }
    }
}
