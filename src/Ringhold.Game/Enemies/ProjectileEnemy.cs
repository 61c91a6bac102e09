using System.Numerics;
using Ringhold.Engine;
using Ringhold.Game.Turrets;

namespace Ringhold.Game.Enemies;

/// <summary>A shooter's bullet: flies straight along its own x axis and ends on the first thing in
/// its way that can stop it, the tower taking its damage; one that hits nothing ends once it has
/// flown its reach.</summary>
public class ProjectileEnemy : Component
{
    public const int Capacity = 20;
    public const float HitRadius = 0.05f;
    public const string TowerTag = "Tower";

    public Transform form = null!;
    public float speed = 4f;
    public float attack;
    public float move;
    public Vector3 vec;
    public int hitNum;
    public Hit2D[] hit = new Hit2D[Capacity];

    /// <summary>How far the bullet flies before it is spent; the shooter sets it to the spawn ring's diameter.</summary>
    public float reach = float.PositiveInfinity;

    /// <summary>How far it has flown.</summary>
    public float flown;

    protected override void Awake() => form = Transform;

    public void SetDirection(float atk)
    {
        attack = atk;
        float theta = form.Angle * Angles.Deg2Rad;
        vec = Vector3.Normalize(new Vector3(MathF.Cos(theta), MathF.Sin(theta), 0f));
    }

    protected override void Update()
    {
        move = speed * Time.DeltaTime;
        form.Position += vec * move;
        flown += move;
        HitCheck();
        if (flown > reach) GameObject.Destroy();
    }

    /// <summary>Casts back over the stretch just flown. Only the tower and the enemies stop a bullet
    /// (it flies over places and turrets); of those only the first counts, and only the tower is hurt.</summary>
    protected virtual void HitCheck()
    {
        var p = form.Position2;
        hitNum = Physics.CircleCast(p, HitRadius, new Vector2(-vec.X, -vec.Y), move, Layers.RaycastMask, hit);
        for (int i = 0; i < hitNum; i++)
        {
            var struck = hit[i].GameObject;
            bool isTower = struck.CompareTag(TowerTag);
            if (!isTower && struck.Layer != Layers.Enemy) continue;
            if (isTower) FindTower(struck)?.DamageTower(attack, p);
            GameObject.Destroy();
            return;
        }
    }

    private static Tower? FindTower(GameObject struck) => struck.GetComponent<Tower>() ?? struck.GetComponentInChildren<Tower>();
}
