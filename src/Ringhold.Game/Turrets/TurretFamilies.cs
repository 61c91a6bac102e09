using Ringhold.Engine;

namespace Ringhold.Game.Turrets;

/// <summary>The code each turret kind fights with, by family name: which turret and targeting
/// classes its template carries, which shot it fires, and how many tracks that code reads.</summary>
public static class TurretFamilies
{
    /// <summary>A family; AddParts is null while its battle behaviour is not in the game yet.
    /// ShotBursts: its shot leaves a blast where it strikes instead of a spark. Decorate adds what
    /// the family draws or reads beyond the common turret (beams, gauges, template figures); it runs
    /// after the turret's base, barrel, muzzles and range circle exist. RequiredValues: the template
    /// figures (TurretKindDef.Values) the family reads, checked when the content loads.</summary>
    public sealed record Family(
        string Name,
        int RequiredTracks,
        Func<GameObject, FamilyParts>? AddParts,
        Func<GameObject, ProjectileStraight>? AddShot = null,
        bool ShotBursts = false,
        Action<FamilyParts, Content.TurretKindDef>? Decorate = null,
        string[]? RequiredValues = null)
    {
        public bool IsBuilt => AddParts is not null;
        public bool Fires => AddShot is not null;
    }

    /// <summary>The components a family put on a turret object.</summary>
    public readonly record struct FamilyParts(Turret Turret, Range? Range);

    private static readonly Family[] All =
    [
        new("Common", 4,
            root => new FamilyParts(root.AddComponent<Common>(), root.AddComponent<RangeCommon>()),
            shot => shot.AddComponent<ProjectileStraight>()),
        new("Cannon", 6,
            root =>
            {
                var turret = root.AddComponent<Cannon>();
                turret.rangeCannon = root.AddComponent<RangeCannon>();
                return new FamilyParts(turret, turret.rangeCannon);
            },
            shot => shot.AddComponent<ProjectileCannon>(),
            ShotBursts: true),
        Planned("Flamethrower"), Planned("Freezer"), Planned("Poison"), Planned("Missile"), Planned("MultiLock"),
        Planned("Laser"), Planned("EnergyGun"), Planned("Railgun"), Planned("Sniper"), Planned("Flechette"),
        Planned("Dispersion"), Planned("Salvo"), Planned("Bounce"), Planned("Gatling"), Planned("Shock"),
        Planned("Spike"), Planned("Lightning"), Planned("Resource"),
    ];

    public static Family? Find(string name) => Array.Find(All, f => f.Name == name);

    /// <summary>A kind whose code arrives later: listed (so kind indices hold), never deployed.</summary>
    private static Family Planned(string name) => new(name, 0, null);
}
