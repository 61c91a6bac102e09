using System.Numerics;
using Ringhold.Engine;
using Ringhold.Game.Enemies;

namespace Ringhold.Game.Turrets;

/// <summary>An orb that strikes the first enemy in its path and bursts there into a ring of
/// fragments; its hit effect is the fragment template.</summary>
public class ProjectileDispersion : ProjectileStraight
{
    public int dispersionNum;
    public float dispersionMultiplier;
    public float dispersionRange;

    protected override void HitCheck()
    {
        if (Sweep() == 0) return;
        ref var first = ref hit[0];
        var struck = first.GameObject.GetComponent<Enemy>();
        if (struck is not null) CriticalRoll.Strike(Random, turret, damage, struck);
        HitDispersion(first.Collider, first.Point);
        GameObject.Destroy();
    }

    /// <summary>Spawns the fragments at the point of impact, fragment 0 along the orb's own heading
    /// and the others a whole-degree step (360 div n) apart; none of them strikes the enemy the orb struck.</summary>
    public void HitDispersion(Collider2D col, Vector2 pos)
    {
        int n = dispersionNum;
        if (n <= 0 || hitObj is null) return;
        float a = form.Angle;
        int step = 360 / n;
        for (int i = 0; i < n; i++)
            Instantiate(hitObj, new Vector3(pos, 0f), a + i * step).GetComponent<DispersionChild>()!
                .SetDirection(turret, dispersionMultiplier, dispersionRange, col);
    }
}
