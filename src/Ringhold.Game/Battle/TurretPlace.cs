using System.Numerics;
using Ringhold.Engine;

namespace Ringhold.Game.Battle;

/// <summary>One fixed place around the tower on which one turret may stand; shown only while it is
/// offered for placing.</summary>
public class TurretPlace : Component
{
    public const string PlaceTag = "TurretPlace";
    public const string TurretTag = "Turret";
    private const float ProbeRadius = 0.1f;

    public Collider2D? col;
    public Animator? animator;
    public Vector2 pos;

    private readonly Hit2D[] probe = new Hit2D[8];

    protected override void Awake() => pos = Transform.Position2;

    /// <summary>Shows the place unless a turret stands on it.</summary>
    public void ActivePlace()
    {
        if (!CheckPlaced()) GameObject.SetActive(true);
    }

    public void InactivePlace() => GameObject.SetActive(false);

    /// <summary>True when a turret stands on the place.</summary>
    public bool CheckPlaced()
    {
        int count = Physics.OverlapCircle(pos, ProbeRadius, Layers.RaycastMask, probe);
        for (int i = 0; i < count; i++)
            if (probe[i].GameObject.CompareTag(TurretTag)) return true;
        return false;
    }
}
