using System.Numerics;
using Ringhold.Engine;
using Ringhold.Game.Enemies;

namespace Ringhold.Game.Turrets;

/// <summary>A spray puff: flies straight from its muzzle, grows with the distance it has flown and
/// fades out by the end of the turret's range, and is spent on the first enemy it touches, which
/// takes the turret's damage and the family's lasting effect.</summary>
public class Radiation : Projectile
{
    public SpriteRenderer? radiationSp;
    public float startSize = 0.3f;
    public float sizeFactor;
    public float maxSize = 1f;

    /// <summary>How far the puff has flown; it is spent once past the range.</summary>
    public float range;
    public float size;

    public Radiation() => speed = 5f;

    protected override void Awake()
    {
        base.Awake();
        radiationSp ??= GameObject.GetComponentInChildren<SpriteRenderer>();
    }

    /// <summary>Arms a freshly spawned puff with the turret's damage and range; it flies along its own x axis.</summary>
    public void SetDirection(Turret sc)
    {
        turret = sc;
        damage = sc.damage;
        range = sc.range;
        float theta = form.Angle * Angles.Deg2Rad;
        var heading = new Vector3(MathF.Cos(theta), MathF.Sin(theta), 0f);
        vec = heading.Length() > 1e-5f ? Vector3.Normalize(heading) : Vector3.Zero;
        size = startSize;
        form.LocalScale = new Vector3(startSize, startSize, 0f);
    }

    protected override void Update()
    {
        // Grows linearly with the distance flown, from startSize up to maxSize (never below startSize).
        size = MathF.Max(startSize, MathF.Min(maxSize, startSize + sizeFactor * distance));
        form.LocalScale = new Vector3(size, size, 0f);
        if (radiationSp is not null)
        {
            var c = radiationSp.Color;
            radiationSp.Color = c.WithAlpha(c.A - move / range);
        }
        Fly();
        distance += move;
        if (distance > range) GameObject.Destroy();
    }

    /// <summary>The lasting effect the puff leaves on the enemy it strikes.</summary>
    protected virtual void ExtraEffect(Enemy enemy) { }

    protected override void HitCheck()
    {
        if (Sweep(size * 0.5f) == 0) return;
        ref var first = ref hit[0];
        if (Strike(first) is { } target) ExtraEffect(target);
        if (hitObj is not null) Instantiate(hitObj, new Vector3(first.Point, 0f));
        GameObject.Destroy();
    }
}
