using System.Numerics;
using Ringhold.Engine;
using Ringhold.Game.Enemies;

namespace Ringhold.Game.Turrets;

/// <summary>Strikes its target instantly and arcs on to up to chainCount further enemies within
/// chainRange of that target, each struck once per shot with the full damage; every link is drawn
/// as a zigzag from the previous struck point to the next. Turns and fires like the common turret.</summary>
public class RangeLightning : Range
{
    public const int ChainCapacity = 20;

    /// <summary>The most further enemies a shot arcs to.</summary>
    public int chainCount;
    public float chainRange;
    public Enemy? chainEnemy;
    public Vector2 prePos;
    public Vector2 nextPos;
    public List<Collider2D> hitList = new(ChainCapacity + 1);
    public int hitCount;
    public Hit2D[] hit = new Hit2D[ChainCapacity];

    protected override void Shot()
    {
        hitList.Clear();
        hitList.Add(target!);
        chainEnemy = enemy;
        prePos = muzzleform.Count > 0 ? muzzleform[0].Position2 : new Vector2(pos.X, pos.Y);
        nextPos = targetform!.Position2;
        LightningProcess();
        anim?.Play("Shot", 0, 0f);
        if (chainCount > 0) ChainLightning();
    }

    /// <summary>Strikes chainEnemy and draws the link from prePos to nextPos, which becomes the next link's start.</summary>
    public void LightningProcess()
    {
        if (chainEnemy is not null) CriticalRoll.Strike(Random, turret, turret.damage, chainEnemy);
        var link = Instantiate(projectile!, new Vector3(prePos, 0f)).GetComponent<LightningLine>()!;
        link.SetLine(new Vector3(prePos, 0f), new Vector3(nextPos, 0f));
        prePos = nextPos;
    }

    /// <summary>Each repetition searches around the first target (the same centre for every link)
    /// and strikes the first enemy not yet struck by this shot.</summary>
    public void ChainLightning()
    {
        var centre = targetform!.Position2;
        for (int n = 0; n < chainCount; n++)
        {
            hitCount = Physics.OverlapCircle(centre, chainRange, Layers.EnemyMask, hit);
            if (!StrikeFirstNew()) return;
        }
    }

    /// <summary>False when every enemy the search lists has been struck already: no later search can find anyone new.</summary>
    private bool StrikeFirstNew()
    {
        for (int i = 0; i < hitCount; i++)
        {
            var collider = hit[i].Collider;
            if (hitList.Contains(collider)) continue;
            hitList.Add(collider);
            chainEnemy = collider.GameObject.GetComponent<Enemy>();
            nextPos = collider.Transform.Position2;
            LightningProcess();
            return true;
        }
        return false;
    }
}
