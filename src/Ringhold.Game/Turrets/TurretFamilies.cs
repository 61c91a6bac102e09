using Ringhold.Engine;

namespace Ringhold.Game.Turrets;

/// <summary>The code each turret kind fights with, by family name: which turret and targeting
/// classes its template carries, which shot it fires, and which track roles that code reads.</summary>
public static class TurretFamilies
{
    /// <summary>A family. Roles: the track roles its turret reads (<see cref="TrackRole"/>), checked
    /// when the content loads. ShotBursts: its shot leaves a blast where it strikes instead of a
    /// spark. Decorate adds what the family draws or reads beyond the common turret (beams, gauges,
    /// template figures); it runs after the turret's base, barrel, muzzles and range circle exist.
    /// RequiredValues: the template figures (TurretKindDef.Values) the family reads, checked when the
    /// content loads. OwnShot: for a shot that is no straight bullet (puffs, missiles, bouncing balls
    /// …), made once per kind from the kind and its hit effect, the recipe that adds and sets up the
    /// shot's component; the shot's pictures are added after it.</summary>
    public sealed record Family(
        string Name,
        string[] Roles,
        Func<GameObject, FamilyParts> AddParts,
        Func<GameObject, ProjectileStraight>? AddShot = null,
        bool ShotBursts = false,
        Action<FamilyParts, Content.TurretKindDef>? Decorate = null,
        string[]? RequiredValues = null,
        Func<Content.TurretKindDef, Template, Action<GameObject>>? OwnShot = null)
    {
        public bool Fires => AddShot is not null || OwnShot is not null;
    }

    /// <summary>The components a family put on a turret object.</summary>
    public readonly record struct FamilyParts(Turret Turret, Range? Range);

    private static readonly Family[] All =
    [
        new("Common", TrackRole.Base,
            Parts<Common, RangeCommon>(),
            Shot<ProjectileStraight>()),
        new("Cannon", [.. TrackRole.Base, TrackRole.ExplosionDamage, TrackRole.ExplosionRange],
            Parts<Cannon, RangeCannon>((turret, range) => turret.rangeCannon = range),
            Shot<ProjectileCannon>(),
            ShotBursts: true),
        new("Flamethrower", [.. TrackRole.Base, TrackRole.FlameDuration],
            Parts<Flamethrower, RangeThrower>((turret, range) => turret.rangeThrower = range),
            Decorate: (parts, _) => MuzzleFan.Radial(parts.Range!),
            RequiredValues: SprayPuff.Values,
            OwnShot: SprayPuff.Recipe<RadiationFlame>),
        new("Freezer", [TrackRole.Damage, TrackRole.AttackSpeed, TrackRole.Range, TrackRole.SlowDown, TrackRole.FreezeDuration],
            Parts<Freezer, RangeFreezer>((turret, range) => turret.rangeFreezer = range),
            Decorate: (parts, kind) =>
            {
                parts.Turret.rotationSpeed = kind.Value("rotationSpeed");
                MuzzleFan.Radial(parts.Range!);
            },
            RequiredValues: [.. SprayPuff.Values, "rotationSpeed"],
            OwnShot: SprayPuff.Recipe<RadiationIce>),
        new("Poison", [TrackRole.Damage, TrackRole.AttackSpeed, TrackRole.Range, TrackRole.PoisonDuration],
            Parts<Poison, RangePoison>((turret, range) => turret.rangePoison = range),
            RequiredValues: SprayPuff.Values,
            OwnShot: SprayPuff.Recipe<RadiationPoison>),
        new("Missile", [.. TrackRole.Base, TrackRole.ExplosionDamage, TrackRole.ExplosionRange],
            Parts<Missile, RangeMissile>((turret, range) => turret.rangeMissile = range),
            ShotBursts: true,
            RequiredValues: ["rotSpeed"],
            OwnShot: MissileShot.Recipe),
        new("MultiLock", TrackRole.Base,
            Parts<MultiLock, RangeMultiLock>(),
            Decorate: (parts, kind) => ((RangeMultiLock)parts.Range!).multiNum = kind.Value("multiNum"),
            RequiredValues: ["multiNum", "bounceChance", "bounceRange"],
            OwnShot: BounceShot.Recipe),
        new("Sniper", TrackRole.Base,
            Parts<Sniper, RangeSniper>((turret, range) => turret.rangeSniper = range),
            Shot<ProjectileSniper>(),
            Decorate: (parts, kind) => ((Sniper)parts.Turret).rangeSniper.penetrationChance = kind.Value("penetrationChance"),
            RequiredValues: ["penetrationChance"]),
        new("Flechette", TrackRole.Base,
            Parts<Flechette, RangeFlechette>(),
            Decorate: (parts, _) => MuzzleFan.Radial(parts.Range!),
            RequiredValues: ["penetrationChance"],
            OwnShot: DartShot.Recipe),
        new("Dispersion", [.. TrackRole.Base, TrackRole.FragmentDamage, TrackRole.FragmentRange],
            Parts<Dispersion, RangeDispersion>((turret, range) => turret.rangeDispersion = range),
            Decorate: (parts, kind) => ((Dispersion)parts.Turret).rangeDispersion.dispersionNum = (int)kind.Value("dispersionNum"),
            RequiredValues: ["dispersionNum", "fragmentSpeed"],
            OwnShot: DispersionShot.Recipe),
        new("Salvo", TrackRole.Base,
            Parts<Salvo, RangeSalvo>(),
            Shot<ProjectileStraight>()),
        new("Bounce", [.. TrackRole.Base, TrackRole.BounceChance, TrackRole.BounceRange],
            Parts<Bounce, RangeBounce>((turret, range) => range.bounce = turret),
            OwnShot: BounceShot.Recipe),
        new("Laser", [.. TrackRole.Base, TrackRole.ChargeSpeed, TrackRole.ShotDuration],
            Parts<Laser, RangeLaser>((turret, range) => turret.rangeLaser = range),
            Decorate: LaserLook.Decorate,
            RequiredValues: ["laserLength"]),
        new("EnergyGun", [.. TrackRole.Base, TrackRole.ChargeSpeed, TrackRole.ShotDuration],
            Parts<EnergyGun, RangeEnergyGun>((turret, range) => turret.rangeEnergyGun = range),
            Shot<ProjectileStraight>(),
            Decorate: EnergyGunLook.Decorate),
        new("Railgun", [TrackRole.Damage, TrackRole.ChargeSpeed, TrackRole.Range, TrackRole.RotationSpeed],
            Parts<Railgun, RangeRailgun>((turret, range) => turret.rangeRailgun = range),
            Decorate: RailgunLook.Decorate,
            RequiredValues: ["laserLength", "shotDuration", "relayCount", "maxWidth", "boltLines"]),
        new("Gatling", [.. TrackRole.Base, TrackRole.SpinUp],
            Parts<Gatling, RangeGatling>((turret, range) => range.gatling = turret),
            Shot<ProjectileStraight>(),
            Decorate: GatlingLook.Decorate,
            RequiredValues: ["minRate", "spinBarrels"]),
        new("Shock", [TrackRole.Damage, TrackRole.AttackSpeed, TrackRole.Range, TrackRole.StunBuildUp, TrackRole.StunDuration],
            Parts<Shock, RangeShock>((turret, range) => turret.rangeShock = range),
            Decorate: ShockLook.Decorate,
            OwnShot: ShockLook.Wave),
        new("Spike", [TrackRole.Damage, TrackRole.AttackSpeed, TrackRole.Range],
            Parts<Spike, RangeSpike>(),
            Shot<ProjectileStraight>(),
            Decorate: SpikeLook.Decorate,
            RequiredValues: ["rotationSpeed"]),
        new("Lightning", [.. TrackRole.Base, TrackRole.ChainRange],
            Parts<Lightning, RangeLightning>((turret, range) => turret.rangeLightning = range),
            Decorate: LightningLook.Decorate,
            RequiredValues: ["chainCount", "relayCount", "maxWidth", "vanishSpeed"],
            OwnShot: LightningLook.Link),
        new("Resource", [TrackRole.InterestRate, TrackRole.MaxInterest, TrackRole.PaymentSpeed],
            root => new FamilyParts(root.AddComponent<Resource>(), null),
            Decorate: ResourceLook.Decorate,
            RequiredValues: ["range"]),
    ];

    /// <summary>
    /// Compares names exactly, including case: "Sniper" finds its entry, while "sniper" gives null,
    /// as any unknown name does. Callers must handle that null.
    /// </summary>
    public static Family? Find(string name) => Array.Find(All, f => f.Name == name);

    /// <summary>Adds the turret, then its targeting (in that order, which is their update order), and
    /// lets the family wire the one to the other.</summary>
    private static Func<GameObject, FamilyParts> Parts<TTurret, TRange>(Action<TTurret, TRange>? link = null)
        where TTurret : Turret, new()
        where TRange : Range, new() =>
        root =>
        {
            var turret = root.AddComponent<TTurret>();
            var range = root.AddComponent<TRange>();
            link?.Invoke(turret, range);
            return new FamilyParts(turret, range);
        };

    private static Func<GameObject, ProjectileStraight> Shot<TShot>() where TShot : ProjectileStraight, new() =>
        shot => shot.AddComponent<TShot>();
}
