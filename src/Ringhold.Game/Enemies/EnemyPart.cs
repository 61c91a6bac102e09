using System.Numerics;
using Ringhold.Engine;

namespace Ringhold.Game.Enemies;

/// <summary>One shield part of a barrier enemy: carried by its owner, it neither walks nor hits the
/// tower, takes hits like any enemy and pays nothing when it breaks.</summary>
public class EnemyPart : Enemy
{
    /// <summary>Carried by the owner: no walk, no attack.</summary>
    protected override void Update() { }

    /// <summary>A part inside the tower's contact box does not stop its owner.</summary>
    public override void ContactTower(Turrets.Tower sc) { }

    /// <summary>Breaks once: the effect, then removal; no count, cash, coins or destruction hook.</summary>
    public override void Destroyed()
    {
        if (active && destroyedObj is not null) Instantiate(destroyedObj, new Vector3(form.Position2, 0f));
        active = false;
        GameObject.Destroy();
    }
}
