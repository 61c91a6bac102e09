/*
 * Maps a turret family's name to the steps that turn a bare game object into a fighting turret of
 * that kind. Find picks the entry from one static table, and the entry's delegates do the
 * building: AddParts puts the turret and usually a range component on the root and links them,
 * Decorate then takes that same pair with the kind's template figures, and AddShot or OwnShot
 * prepares the shot. The casts inside the Decorate lambdas hold only for parts made by the same
 * entry's AddParts. Entries are shared by all turrets of a family, so the lambdas capture nothing
 * and write only to the objects passed to them.
 */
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
    /// figures (TurretKindDef.Values) the family reads, checked when the content loads. OwnShot: for
    /// a shot that is no straight bullet (puffs, missiles, bouncing balls …), made once per kind from
    /// the kind and its hit effect, the recipe that adds and sets up the shot's component; the shot's
    /// pictures are added after it.</summary>
    public sealed record Family(
        string Name,
        int RequiredTracks,
        Func<GameObject, FamilyParts>? AddParts,
        Func<GameObject, ProjectileStraight>? AddShot = null,
        bool ShotBursts = false,
        Action<FamilyParts, Content.TurretKindDef>? Decorate = null,
        string[]? RequiredValues = null,
        Func<Content.TurretKindDef, Template, Action<GameObject>>? OwnShot = null)
    {
        /// <summary>
        /// Must hold before AddParts is called, since that delegate is null for a family without
        /// battle code.
        /// </summary>
        public bool IsBuilt => AddParts is not null;
        /// <summary>
        /// One of the two shot delegates is enough, and no entry in the table sets both. Lightning
        /// counts as firing through OwnShot alone, while Laser, Railgun and Resource pass neither
        /// and give false.
        /// </summary>
        public bool Fires => AddShot is not null || OwnShot is not null;
    }

    /// <summary>The components a family put on a turret object.</summary>
    public readonly record struct FamilyParts(Turret Turret, Range? Range);

    /// <summary>
    /// The number after each name is RequiredTracks, so it has to follow the track indices the
    /// family's code reads: the base Turret.SetStatus reads value[0] to value[3] and needs 4. Names
    /// must be unique, because Find stops at the first match. Resource is the one entry that
    /// returns a null Range, so code shared between families has to test for it; the entries that
    /// write parts.Range! return a range from their own AddParts.
    /// </summary>
    private static readonly Family[] All =
    [
        new("Common", 4,
            root => new FamilyParts(root.AddComponent<Common>(), root.AddComponent<RangeCommon>()),
            shot => shot.AddComponent<ProjectileStraight>()),
        new("Cannon", 6,
            root =>
            {
                var turret = root.AddComponent<Cannon>();
                // The link can be set only once both components exist, and the pair returned below
                // reads it back, so turret and caller hold the same range object.
                turret.rangeCannon = root.AddComponent<RangeCannon>();
                return new FamilyParts(turret, turret.rangeCannon);
            },
            shot => shot.AddComponent<ProjectileCannon>(),
            ShotBursts: true),
        new("Flamethrower", 5,
            root =>
            {
                var turret = root.AddComponent<Flamethrower>();
                // Decorate passes this range to MuzzleFan.Radial, so AddParts must return it and
                // not null.
                turret.rangeThrower = root.AddComponent<RangeThrower>();
                return new FamilyParts(turret, turret.rangeThrower);
            },
            Decorate: (parts, _) => MuzzleFan.Radial(parts.Range!),
            RequiredValues: SprayPuff.Values,
            OwnShot: SprayPuff.Recipe<RadiationFlame>),
        new("Freezer", 5,
            root =>
            {
                var turret = root.AddComponent<Freezer>();
                turret.rangeFreezer = root.AddComponent<RangeFreezer>();
                return new FamilyParts(turret, turret.rangeFreezer);
            },
            Decorate: (parts, kind) =>
            {
                // The base Turret.SetStatus fills rotationSpeed from value[3], but here the number
                // comes from the template. Any later SetStatus that assigns the field, for
                // instance after LevelUp, would replace it. The name is added to RequiredValues
                // beside the spray figures so that a template lacking it is caught at load.
                parts.Turret.rotationSpeed = kind.Value("rotationSpeed");
                MuzzleFan.Radial(parts.Range!);
            },
            RequiredValues: [.. SprayPuff.Values, "rotationSpeed"],
            OwnShot: SprayPuff.Recipe<RadiationIce>),
        new("Poison", 4,
            root =>
            {
                // Uses the same spray recipe as Flamethrower and Freezer with its own radiation
                // type, but has no Decorate, so its muzzles are not passed to MuzzleFan.Radial.
                var turret = root.AddComponent<Poison>();
                turret.rangePoison = root.AddComponent<RangePoison>();
                return new FamilyParts(turret, turret.rangePoison);
            },
            RequiredValues: SprayPuff.Values,
            OwnShot: SprayPuff.Recipe<RadiationPoison>),
        new("Missile", 6,
            root =>
            {
                // ShotBursts is set as for Cannon, but the shot component comes from a recipe
                // instead of AddShot, because a missile is no straight bullet.
                var turret = root.AddComponent<Missile>();
                turret.rangeMissile = root.AddComponent<RangeMissile>();
                return new FamilyParts(turret, turret.rangeMissile);
            },
            ShotBursts: true,
            RequiredValues: ["rotSpeed"],
            OwnShot: MissileShot.Recipe),
        new("MultiLock", 4,
            root => new FamilyParts(root.AddComponent<MultiLock>(), root.AddComponent<RangeMultiLock>()),
            Decorate: (parts, kind) => ((RangeMultiLock)parts.Range!).multiNum = kind.Value("multiNum"),
            RequiredValues: ["multiNum", "bounceChance", "bounceRange"],
            OwnShot: BounceShot.Recipe),
        new("Sniper", 4,
            root =>
            {
                var turret = root.AddComponent<Sniper>();
                // Decorate reaches the range through this field to set penetrationChance, so
                // leaving the link out would make it fail on a null reference.
                turret.rangeSniper = root.AddComponent<RangeSniper>();
                return new FamilyParts(turret, turret.rangeSniper);
            },
            shot => shot.AddComponent<ProjectileSniper>(),
            Decorate: (parts, kind) => ((Sniper)parts.Turret).rangeSniper.penetrationChance = kind.Value("penetrationChance"),
            RequiredValues: ["penetrationChance"]),
        new("Flechette", 4,
            root => new FamilyParts(root.AddComponent<Flechette>(), root.AddComponent<RangeFlechette>()),
            Decorate: (parts, _) => MuzzleFan.Radial(parts.Range!),
            RequiredValues: ["penetrationChance"],
            OwnShot: DartShot.Recipe),
        new("Dispersion", 6,
            root =>
            {
                var turret = root.AddComponent<Dispersion>();
                // Decorate writes dispersionNum through this link. The cast to int there drops any
                // fraction, so a template figure of 3.9 gives 3.
                turret.rangeDispersion = root.AddComponent<RangeDispersion>();
                return new FamilyParts(turret, turret.rangeDispersion);
            },
            Decorate: (parts, kind) => ((Dispersion)parts.Turret).rangeDispersion.dispersionNum = (int)kind.Value("dispersionNum"),
            RequiredValues: ["dispersionNum", "fragmentSpeed"],
            OwnShot: DispersionShot.Recipe),
        new("Salvo", 4,
            root => new FamilyParts(root.AddComponent<Salvo>(), root.AddComponent<RangeSalvo>()),
            shot => shot.AddComponent<ProjectileStraight>()),
        new("Bounce", 6,
            root =>
            {
                var turret = root.AddComponent<Bounce>();
                var range = root.AddComponent<RangeBounce>();
                // The link runs the other way from most families: the range holds the turret, and
                // the pair is returned from the two locals. Gatling does the same.
                range.bounce = turret;
                return new FamilyParts(turret, range);
            },
            OwnShot: BounceShot.Recipe),
        new("Laser", 6,
            root =>
            {
                // No shot delegate is given, so Fires is false and laserLength is the template
                // figure this family requires instead.
                var turret = root.AddComponent<Laser>();
                turret.rangeLaser = root.AddComponent<RangeLaser>();
                return new FamilyParts(turret, turret.rangeLaser);
            },
            Decorate: LaserLook.Decorate,
            RequiredValues: ["laserLength"]),
        new("EnergyGun", 6,
            root =>
            {
                var turret = root.AddComponent<EnergyGun>();
                // LaserLook, EnergyGunLook and the other look classes receive this pair in
                // Decorate, so the range has to be linked before AddParts returns.
                turret.rangeEnergyGun = root.AddComponent<RangeEnergyGun>();
                return new FamilyParts(turret, turret.rangeEnergyGun);
            },
            shot => shot.AddComponent<ProjectileStraight>(),
            Decorate: EnergyGunLook.Decorate),
        new("Railgun", 4,
            root =>
            {
                // Like Laser, it has no shot delegate; its five required figures must all be in
                // the template for the kind to load.
                var turret = root.AddComponent<Railgun>();
                turret.rangeRailgun = root.AddComponent<RangeRailgun>();
                return new FamilyParts(turret, turret.rangeRailgun);
            },
            Decorate: RailgunLook.Decorate,
            RequiredValues: ["laserLength", "shotDuration", "relayCount", "maxWidth", "boltLines"]),
        new("Gatling", 5,
            root =>
            {
                var turret = root.AddComponent<Gatling>();
                var range = root.AddComponent<RangeGatling>();
                // The range needs its turret here, so this assignment comes after both components
                // are added.
                range.gatling = turret;
                return new FamilyParts(turret, range);
            },
            shot => shot.AddComponent<ProjectileStraight>(),
            Decorate: GatlingLook.Decorate,
            RequiredValues: ["minRate", "spinBarrels"]),
        new("Shock", 5,
            root =>
            {
                // The shot is built by ShockLook.Wave through OwnShot, so Fires is true although
                // AddShot is null.
                var turret = root.AddComponent<Shock>();
                turret.rangeShock = root.AddComponent<RangeShock>();
                return new FamilyParts(turret, turret.rangeShock);
            },
            Decorate: ShockLook.Decorate,
            OwnShot: ShockLook.Wave),
        new("Spike", 3,
            root => new FamilyParts(root.AddComponent<Spike>(), root.AddComponent<RangeSpike>()),
            shot => shot.AddComponent<ProjectileStraight>(),
            Decorate: SpikeLook.Decorate,
            RequiredValues: ["rotationSpeed"]),
        new("Lightning", 5,
            root =>
            {
                // Unlike the other two beam-like families, Laser and Railgun, this one has a shot:
                // LightningLook.Link supplies it through OwnShot.
                var turret = root.AddComponent<Lightning>();
                turret.rangeLightning = root.AddComponent<RangeLightning>();
                return new FamilyParts(turret, turret.rangeLightning);
            },
            Decorate: LightningLook.Decorate,
            RequiredValues: ["chainCount", "relayCount", "maxWidth", "vanishSpeed"],
            OwnShot: LightningLook.Link),
        new("Resource", 3,
            root => new FamilyParts(root.AddComponent<Resource>(), null),
            Decorate: ResourceLook.Decorate,
            RequiredValues: ["range"]),
    ];

    /// <summary>
    /// Compares names exactly, including case: "Sniper" finds its entry, while "sniper" gives null,
    /// as any unknown name does. Callers must handle that null.
    /// </summary>
    public static Family? Find(string name) => Array.Find(All, f => f.Name == name);

    /// <summary>A kind whose code arrives later: listed (so kind indices hold), never deployed.</summary>
    private static Family Planned(string name) => new(name, 0, null);
}
