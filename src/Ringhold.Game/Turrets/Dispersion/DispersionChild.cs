using System.Numerics;
using Ringhold.Engine;

namespace Ringhold.Game.Turrets;

/// <summary>A fragment of a burst orb: flies outwards and strikes one further enemy on the stretch
/// it has just flown over, never the one its orb struck.</summary>
public class DispersionChild : ProjectileStraight
{
    public const float FragmentRadius = 0.03f;

    public List<Collider2D> hitList = [];

    public void SetDirection(Turret sc, float factor, float dis, Collider2D col)
    {
        SetDirection(sc);
        damage = sc.damage * factor;
        distance = dis;
        hitList.Add(col);
    }

    protected override void HitCheck()
    {
        var p = form.Position;
        hitNum = Physics.CircleCast(new Vector2(p.X, p.Y), FragmentRadius, new Vector2(-vec.X, -vec.Y), move, Layers.EnemyMask, hit);
        for (int i = 0; i < hitNum; i++)
        {
            ref var h = ref hit[i];
            if (hitList.Contains(h.Collider)) continue;
            hitList.Add(h.Collider);
            Strike(h);
            if (hitObj is not null) Instantiate(hitObj, new Vector3(h.Point, 0f));
            GameObject.Destroy();
            return;
        }
    }
}
