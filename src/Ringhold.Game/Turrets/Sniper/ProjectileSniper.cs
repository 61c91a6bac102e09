using System.Numerics;
using Ringhold.Engine;

namespace Ringhold.Game.Turrets;

/// <summary>A bullet that may pierce: it strikes every new enemy on its path in turn, each at most
/// once and at full damage, and after each strike flies on with the pierce chance.</summary>
public class ProjectileSniper : ProjectileStraight
{
    public List<Collider2D> hitList = [];

    /// <summary>A reused shot pierces the enemies of its new flight, not those of its last.</summary>
    public override void Rewind()
    {
        base.Rewind();
        hitList.Clear();
    }
    public float penetrationChance;

    protected override void HitCheck()
    {
        if (Sweep() == 0) return;
        for (int i = 0; i < hitNum; i++)
        {
            ref var h = ref hit[i];
            if (hitList.Contains(h.Collider)) continue;
            hitList.Add(h.Collider);
            Strike(h);
            if (hitObj is not null) Instantiate(hitObj, new Vector3(h.Point, 0f));
            if (Random.Value() <= penetrationChance) continue;
            GameObject.Destroy();
            return;
        }
    }
}
