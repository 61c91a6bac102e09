using System.Numerics;
using Ringhold.Engine;
using Ringhold.Game.Enemies;
using Ringhold.Game.Turrets;

namespace Ringhold.Game.Tests.Support;

/// <summary>One call of <see cref="Enemy.Damage"/>: the amount, the damage type and the game time.</summary>
public readonly record struct Hit(float Amount, int Type, double At);

/// <summary>An enemy that notes every hit, every contact and every paid death, then behaves as usual.</summary>
public sealed class RecordingEnemy : Enemy
{
    public List<Hit> hits = [];
    public int contacts;
    public int extraDestroyed;

    public override void Damage(float f, int type)
    {
        hits.Add(new Hit(f, type, Time.GameTime));
        base.Damage(f, type);
    }

    public override void ContactTower(Tower sc)
    {
        contacts++;
        base.ContactTower(sc);
    }

    protected override void ExtraDestroyed() => extraDestroyed++;
}

/// <summary>A turret whose stats the test sets by hand; it has no tracks.</summary>
public sealed class ProbeTurret : Turret
{
    protected override void SetStatus() { }
}

/// <summary>Targeting that notes its shots and its target losses instead of firing.</summary>
public sealed class CountingRange : Ringhold.Game.Turrets.Range
{
    public List<long> shotFrames = [];
    public int extraResets;

    protected override void Shot() => shotFrames.Add(Time.FrameCount);

    protected override void ExtraResetTarget() => extraResets++;
}

public static class ProbeParts
{
    /// <summary>A bare enemy body on the enemy layer with a recording enemy and its status effects;
    /// no pictures and no numbers. It stands still at the point.</summary>
    public static RecordingEnemy AddRecordingEnemy(this BattleWorld world, Vector2 at, float health = 100f, float radius = 0.3f)
    {
        RecordingEnemy enemy = null!;
        world.Scene.Build(scene =>
        {
            var body = scene.CreateObject("Probe enemy");
            body.Layer = Layers.Enemy;
            body.Transform.Position = new Vector3(at, 0f);
            body.AddComponent<CircleCollider2D>().Radius = radius;
            enemy = body.AddComponent<RecordingEnemy>();
            enemy.hitStop = 0.1f;
            enemy.attack = 10f;
            var status = body.AddComponent<EnemyStatus>();
            status.enemy = enemy;
            enemy.status = status;
        });
        enemy.SetStatus(health, 1f, 1f, at, null!, 9f);
        return enemy;
    }

    /// <summary>A turret with a counting targeting component and hand-set stats; its barrel points up.</summary>
    public static (ProbeTurret Turret, CountingRange Range) AddProbeTurret(this BattleWorld world, Vector2 at,
        float range = 5f, float attackSpeed = 1f, float rotationSpeed = 3600f, int targetNum = 0)
    {
        ProbeTurret turret = null!;
        CountingRange targeting = null!;
        world.Scene.Build(scene =>
        {
            var root = scene.CreateObject("Probe turret");
            root.Transform.Position = new Vector3(at, 0f);
            turret = root.AddComponent<ProbeTurret>();
            turret.range = range;
            turret.attackSpeed = attackSpeed;
            turret.rotationSpeed = rotationSpeed;
            turret.targetNum = targetNum;
            targeting = root.AddComponent<CountingRange>();
            targeting.turret = turret;
            targeting.rollform = scene.CreateObject("roll", root.Transform).Transform;
        });
        return (turret, targeting);
    }
}
