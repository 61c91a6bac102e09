/*
 * Supplies the turret content for tests of these kinds, as JSON text parsed by the same ContentSet
 * format the game uses. World is the usual way in: it parses the fixture and builds a battle on
 * it, and a test then places a kind with one of the index constants. With makes a variant by
 * editing the text before parsing, and its result can be handed to World. The text is constant and
 * parsed anew on each call, so one test's variant does not reach another's.
 */
using Ringhold.Game.Content;
using Ringhold.Game.Tests.Support;

namespace Ringhold.Game.Tests.BeamAndBurstKinds;

/// <summary>A small fixture of the beam, railgun, gatling, shock, spike, lightning and resource
/// kinds with round figures (the common turret first, as every content set starts with it), and the
/// kind indices the tests place.</summary>
public static class BeamAndBurstContent
{
    /// <summary>
    /// Each index is the kind's place in the "kinds" array below, counted from zero, with Common at
    /// 0. Adding, removing or moving a kind there shifts those after it, and these numbers must
    /// follow or tests place the wrong turret.
    /// </summary>
    public const int Laser = 1;
    public const int EnergyGun = 2;
    public const int Railgun = 3;
    public const int Gatling = 4;
    public const int Shock = 5;
    public const int Spike = 6;
    public const int Lightning = 7;
    public const int Resource = 8;

    /// <summary>
    /// Tests work out their expected times and hits from these figures, so changing one changes
    /// their results. The energy gun's charge speed of 50, for example, is half a meter a second:
    /// full after 2 seconds, then a burst of 1 second at 4 bullets a second. A figure may be an
    /// upgrade track in one kind and a fixed entry under "values" in another: shotDuration is a
    /// track for the laser but a value for the railgun, and rotationSpeed is a value for the spike.
    /// The spike's eight muzzles run clockwise from the top, about 0.4 from the centre.
    /// </summary>
    private const string Turrets = """
        { "kinds": [
          { "turretName": "Common", "family": "Common",
            "tracks": [ { "upgradeName": "Damage", "role": "damage", "iniValue": 10 }, { "upgradeName": "Attack speed", "role": "attackSpeed", "iniValue": 1 },
                        { "upgradeName": "Range", "role": "range", "iniValue": 3 }, { "upgradeName": "Rotation speed", "role": "rotationSpeed", "iniValue": 360 } ],
            "muzzles": [[0, 0.5]], "shot": { "speed": 10 } },
          { "turretName": "Laser", "family": "Laser",
            "tracks": [ { "upgradeName": "Damage", "role": "damage", "iniValue": 10 }, { "upgradeName": "Attack speed", "role": "attackSpeed", "iniValue": 5 },
                        { "upgradeName": "Range", "role": "range", "iniValue": 5 }, { "upgradeName": "Rotation speed", "role": "rotationSpeed", "iniValue": 90 },
                        { "upgradeName": "Charge speed", "role": "chargeSpeed", "iniValue": 20 }, { "upgradeName": "Beam time", "role": "shotDuration", "iniValue": 1 } ],
            "muzzles": [[0, 0.6]], "shot": { }, "values": { "laserLength": 4 } },
          { "turretName": "Energy Gun", "family": "EnergyGun",
            "tracks": [ { "upgradeName": "Damage", "role": "damage", "iniValue": 10 }, { "upgradeName": "Attack speed", "role": "attackSpeed", "iniValue": 4 },
                        { "upgradeName": "Range", "role": "range", "iniValue": 5 }, { "upgradeName": "Rotation speed", "role": "rotationSpeed", "iniValue": 90 },
                        { "upgradeName": "Charge speed", "role": "chargeSpeed", "iniValue": 50 }, { "upgradeName": "Burst time", "role": "shotDuration", "iniValue": 1 } ],
            "muzzles": [[-0.1, 0.5], [0.1, 0.5]], "shot": { "speed": 20 } },
          { "turretName": "Railgun", "family": "Railgun",
            "tracks": [ { "upgradeName": "Damage", "role": "damage", "iniValue": 50 }, { "upgradeName": "Charge speed", "role": "chargeSpeed", "iniValue": 25 },
                        { "upgradeName": "Range", "role": "range", "iniValue": 3 }, { "upgradeName": "Rotation speed", "role": "rotationSpeed", "iniValue": 3600 } ],
            "muzzles": [[0, 0.7]], "shot": { },
            "values": { "laserLength": 6, "shotDuration": 0.5, "relayCount": 4, "maxWidth": 0.2, "boltLines": 2 } },
          { "turretName": "Gatling", "family": "Gatling",
            "tracks": [ { "upgradeName": "Damage", "role": "damage", "iniValue": 1 }, { "upgradeName": "Attack speed", "role": "attackSpeed", "iniValue": 10 },
                        { "upgradeName": "Range", "role": "range", "iniValue": 5 }, { "upgradeName": "Rotation speed", "role": "rotationSpeed", "iniValue": 36000 },
                        { "upgradeName": "Spin-up", "role": "spinUp", "iniValue": 50 } ],
            "barrelShapes": [ { "shape": "box", "offset": [-0.1, 0.3] }, { "shape": "box", "offset": [0.1, 0.3] } ],
            "muzzles": [[0, 0.5]], "shot": { "speed": 30 }, "values": { "minRate": 0.25, "spinBarrels": 2 } },
          { "turretName": "Shock", "family": "Shock",
            "tracks": [ { "upgradeName": "Damage", "role": "damage", "iniValue": 100 }, { "upgradeName": "Attack speed", "role": "attackSpeed", "iniValue": 1 },
                        { "upgradeName": "Range", "role": "range", "iniValue": 2 }, { "upgradeName": "Stun build-up", "role": "stunBuildUp", "iniValue": 50 },
                        { "upgradeName": "Stun time", "role": "stunDuration", "iniValue": 3 } ],
            "muzzles": [[0, 0]], "shot": { "speed": 1 } },
          { "turretName": "Spike", "family": "Spike",
            "tracks": [ { "upgradeName": "Damage", "role": "damage", "iniValue": 10 }, { "upgradeName": "Attack speed", "role": "attackSpeed", "iniValue": 1 },
                        { "upgradeName": "Range", "role": "range", "iniValue": 3 } ],
            "muzzles": [[0, 0.4], [0.28, 0.28], [0.4, 0], [0.28, -0.28], [0, -0.4], [-0.28, -0.28], [-0.4, 0], [-0.28, 0.28]],
            "shot": { "speed": 10 }, "values": { "rotationSpeed": 90 } },
          { "turretName": "Lightning", "family": "Lightning",
            "tracks": [ { "upgradeName": "Damage", "role": "damage", "iniValue": 10 }, { "upgradeName": "Attack speed", "role": "attackSpeed", "iniValue": 1 },
                        { "upgradeName": "Range", "role": "range", "iniValue": 5 }, { "upgradeName": "Rotation speed", "role": "rotationSpeed", "iniValue": 36000 },
                        { "upgradeName": "Chain range", "role": "chainRange", "iniValue": 1.5 } ],
            "muzzles": [[0, 0.5]], "shot": { "speed": 1 },
            "values": { "chainCount": 3, "relayCount": 3, "maxWidth": 0.2, "vanishSpeed": 4 } },
          { "turretName": "Resource", "family": "Resource",
            "tracks": [ { "upgradeName": "Interest rate", "role": "interestRate", "iniValue": 2 }, { "upgradeName": "Max interest", "role": "maxInterest", "iniValue": 50 },
                        { "upgradeName": "Payment speed", "role": "paymentSpeed", "iniValue": 20 } ],
            "shot": { }, "values": { "range": 0.5 } } ] }
        """;

    /// <summary>
    /// Only the turrets file is given to TestContent. Null means the fixture; other text replaces
    /// it whole, so it must list its kinds in the same order if the index constants are to be used
    /// with it.
    /// </summary>
    public static ContentSet Parse(string? turrets = null) =>
        TestContent.Parse(new Dictionary<string, string> { [ContentSet.TurretsFile] = turrets ?? Turrets });

    /// <summary>The fixture with one figure replaced, for a case that needs another value.</summary>
    public static ContentSet With(string find, string replace)
    {
        // Stops a test whose search text no longer matches; Replace would otherwise return the
        // fixture unchanged and the case would run on the wrong figure.
        Assert.Contains(find, Turrets);
        // Replace changes each match, and the text must match to the space. Searching for the
        // damage role with "iniValue": 10 would hit five kinds and also the first digits of
        // Shock's 100, whereas "laserLength": 4 occurs once. Pass enough text to single out one
        // figure.
        return Parse(Turrets.Replace(find, replace));
    }

    /// <summary>
    /// The caller owns the world and disposes of it, as tests do with a using declaration.
    /// </summary>
    public static BattleWorld World(ContentSet? content = null) => new(content: content ?? Parse());
}
