/*
 * Holds the turret and enemy content that the projectile tests run on, written as JSON text, and
 * the helpers that turn it into a running battle. World passes the texts through Parse into a
 * BattleWorld; Place then looks a kind up by name and stands it in the scene, and Range and All
 * read its parts and the live projectiles back. All leaves out objects already marked for removal
 * and returns a new list, so a result does not follow later frames. The tests' expected numbers
 * are worked out from the values here, so changing one means checking them too.
 */
using System.Numerics;
using Ringhold.Game.Content;
using Ringhold.Game.Tests.Support;
using Ringhold.Game.Turrets;

namespace Ringhold.Game.Tests.ProjectileKinds;

/// <summary>A small content set with the spray, missile, piercing, splitting and bouncing kinds and
/// the enemy variants, and helpers to stand a kind somewhere and read its parts.</summary>
public static class ProjectileKindsFixture
{
    /// <summary>
    /// Holds three entries; Rotation makes the fourth in kinds that turn. Order matters, since
    /// tests and turrets go by position: the sniper's pierce chance is the fifth track, and the
    /// freezer's slow-down has index 3. There is no trailing comma, so whoever appends a track adds
    /// one.
    /// </summary>
    private const string Tracks4 = """
        { "upgradeName": "Damage", "role": "damage", "iniValue": 10, "deltaValue": 1, "maxLevel": 10 },
        { "upgradeName": "Attack speed", "role": "attackSpeed", "iniValue": 1, "deltaValue": 0.1, "maxLevel": 10 },
        { "upgradeName": "Range", "role": "range", "iniValue": 3, "deltaValue": 0.1, "maxLevel": 10 }
        """;

    private const string Rotation = """{ "upgradeName": "Rotation speed", "role": "rotationSpeed", "iniValue": 360, "deltaValue": 10, "maxLevel": 10 }""";

    /// <summary>
    /// One more track, of which only the name, role and starting value vary. Both strings go into
    /// the JSON unescaped, so they must hold no quotes or backslashes.
    /// </summary>
    private static string Extra(string name, string role, float ini) =>
        "{ \"upgradeName\": \"" + name + "\", \"role\": \"" + role + "\", \"iniValue\": " + ini + ", \"deltaValue\": 1, \"maxLevel\": 10 }";

    /// <summary>
    /// Here tracks is a bare list that gets its brackets inside, while muzzles and values must come
    /// as complete JSON. The default speed of 10 is a sixth of a unit a frame at 60 frames a
    /// second; a speed of 5 is a twelfth.
    /// </summary>
    private static string Kind(string name, string family, string tracks, string muzzles, string values = "{}", float speed = 10f) =>
        "{ \"turretName\": \"" + name + "\", \"family\": \"" + family + "\", \"turretCost\": 2, \"refund\": 10, " +
        "\"tracks\": [" + tracks + "], \"muzzles\": " + muzzles + ", \"values\": " + values + ", \"shot\": { \"speed\": " + speed + ", \"shapes\": [{ \"shape\": \"circle\", \"size\": [1, 1] }] } }";

    /// <summary>
    /// Members without braces, so that the freezer can add its rotationSpeed to them. With no
    /// growth and equal start and maximum sizes, a puff stays at 0.3.
    /// </summary>
    private const string Puff = "\"startSize\": 0.3, \"sizeFactor\": 0, \"maxSize\": 0.3";

    /// <summary>
    /// The numbers of muzzles are what the volley tests count: four missile pods, five salvo and
    /// flechette barrels, three freezer vents and two poison vents. The flechette's muzzles lie on
    /// an arc of radius about 0.5 and the salvo's on a straight line. Multi Lock has a bounce
    /// chance of 0, so its balls do not hop on. The two snipers differ in the pierce track, which
    /// lets a test tell the track's value from the template's.
    /// </summary>
    public static readonly string Turrets = "{ \"kinds\": [" + string.Join(",\n", [
        Kind("Common", "Common", Tracks4 + "," + Rotation, "[[0, 0.5]]"),
        Kind("Flamethrower", "Flamethrower", Tracks4 + "," + Rotation + "," + Extra("Flame duration", "flameDuration", 2), "[[-0.1, 0.5], [0, 0.5], [0.1, 0.5]]", "{" + Puff + "}", 5f),
        Kind("Freezer", "Freezer", Tracks4 + "," + Extra("Slow down", "slowDown", 30) + "," + Extra("Freeze duration", "freezeDuration", 2), "[[0, 0.4], [-0.35, -0.2], [0.35, -0.2]]", "{" + Puff + ", \"rotationSpeed\": 90}", 5f),
        Kind("Poison", "Poison", Tracks4 + "," + Extra("Poison duration", "poisonDuration", 3), "[[0.2, 0.2], [-0.2, -0.2]]", "{" + Puff + "}", 5f),
        Kind("Missile", "Missile", Tracks4 + "," + Rotation + "," + Extra("Explosion damage", "explosionDamage", 0.5f) + "," + Extra("Explosion range", "explosionRange", 0.5f), "[[-0.2, 0.3], [-0.1, 0.3], [0.1, 0.3], [0.2, 0.3]]", "{\"rotSpeed\": 720}", 5f),
        Kind("Multi Lock", "MultiLock", Tracks4 + "," + Rotation, "[[0, 0.4]]", "{\"multiNum\": 3, \"bounceChance\": 0, \"bounceRange\": 1}"),
        Kind("Sniper", "Sniper", Tracks4 + "," + Rotation + "," + Extra("Pierce chance", "pierceChance", 100), "[[0, 0.9], [0.1, 0.9]]", "{\"penetrationChance\": 0.5}", 20f),
        Kind("Sniper short", "Sniper", Tracks4 + "," + Rotation, "[[0, 0.9]]", "{\"penetrationChance\": 0.25}", 20f),
        Kind("Flechette", "Flechette", Tracks4 + "," + Rotation, "[[-0.2, 0.46], [-0.1, 0.49], [0, 0.5], [0.1, 0.49], [0.2, 0.46]]", "{\"penetrationChance\": 1}"),
        Kind("Dispersion", "Dispersion", Tracks4 + "," + Rotation + "," + Extra("Fragment damage", "fragmentDamage", 0.5f) + "," + Extra("Fragment range", "fragmentRange", 2), "[[0, 0.5]]", "{\"dispersionNum\": 8, \"fragmentSpeed\": 10}"),
        Kind("Salvo", "Salvo", Tracks4 + "," + Rotation, "[[-0.15, 0.5], [-0.05, 0.5], [0.05, 0.5], [0.15, 0.5], [0.25, 0.5]]"),
        Kind("Bounce", "Bounce", Tracks4 + "," + Rotation + "," + Extra("Bounce chance", "bounceChance", 100) + "," + Extra("Bounce range", "bounceRange", 2), "[[0, 0.5], [0.1, 0.5]]"),
    ]) + "] }";

    /// <summary>
    /// Shared members without braces; each enemy adds its id and whatever sets it apart.
    /// </summary>
    private const string Body = "\"hitStop\": 0, \"attack\": 10, \"attackCool\": 1, \"speed\": 1, \"radius\": 0.3";

    /// <summary>
    /// The Splitter names its child by id, so splitChild has to match the Splitling entry below it.
    /// </summary>
    public static readonly string Enemies = "{ \"enemies\": [" + string.Join(",\n", [
        "{ \"id\": \"Ordinary\", " + Body + ", \"coin\": 1 }",
        "{ \"id\": \"Fast\", " + Body + " }",
        "{ \"id\": \"Shielded\", \"variant\": \"barrier\", " + Body + ", \"parts\": [" +
            "{ \"healthFactor\": 0.5, \"offset\": [0, 0.5], \"radius\": 0.15 }, { \"healthFactor\": 1, \"offset\": [0, -0.5], \"radius\": 0.15 } ] }",
        "{ \"id\": \"Shooter\", \"variant\": \"shooter\", " + Body + ", \"detectT\": 0.6, \"muzzle\": [0, 0.5], \"bullet\": { \"speed\": 10 } }",
        "{ \"id\": \"Splitter\", \"variant\": \"split\", " + Body + ", \"splitChild\": \"Splitling\", \"splitNum\": 3 }",
        "{ \"id\": \"Splitling\", \"healthFactor\": 0.5, " + Body + " }",
    ]) + "], \"bosses\": [ { \"id\": \"Boss\", \"attack\": 20, \"speed\": 0.5, \"radius\": 0.5 } ] }";

    /// <summary>A battle world on this fixture; either file's text may be replaced to show a fault.</summary>
    public static BattleWorld World(int seed = 1, string? turrets = null, string? enemies = null) =>
        new(seed, content: Parse(turrets, enemies));

    /// <summary>
    /// A null text falls back to this fixture's own, so a test can replace one file and keep the
    /// other intact.
    /// </summary>
    public static ContentSet Parse(string? turrets = null, string? enemies = null) => TestContent.Parse(new Dictionary<string, string>
    {
        [ContentSet.TurretsFile] = turrets ?? Turrets,
        [ContentSet.EnemiesFile] = enemies ?? Enemies,
    });

    /// <summary>Stands a kind on a point, its barrel pointing up, and lets it start.</summary>
    public static Turret Place(BattleWorld world, string kind, Vector2 at = default)
    {
        // First throws when no kind has the name, so a misspelt one fails here and not later in a
        // test.
        var template = world.Content.Turrets.First(t => t.Kind.TurretName == kind).Template;
        var turret = world.Scene.Instantiate(template, new Vector3(at, 0f)).GetComponent<Turret>()!;
        // Tests overwrite fields such as tShot and rotationSpeed after this call, so the turret's
        // start has to be over first or it could undo them.
        world.Frames(1);
        return turret;
    }

    /// <summary>
    /// The type must be one the kind really carries: for any other the result is null despite the
    /// non-null return type, and the test fails at first use.
    /// </summary>
    public static T Range<T>(Turret turret) where T : Ringhold.Game.Turrets.Range => turret.GetComponent<T>()!;

    /// <summary>Every live object carrying a component of the type.</summary>
    public static List<T> All<T>(BattleWorld world) where T : class =>
        [.. world.Scene.Objects.Where(o => !o.IsRemoving).Select(o => o.GetComponent<T>()).OfType<T>()];
}
