using Ringhold.Game.Services;

namespace Ringhold.Game.Turrets;

/// <summary>Which family of shot sounds each turret family fires with: bullets are light, shells and
/// missiles heavy, lasers and rails beams, sprays hiss, and arcs crackle.</summary>
public static class ShotSounds
{
    private static readonly Dictionary<string, BattleSound> ByFamily = new(StringComparer.Ordinal)
    {
        ["Cannon"] = BattleSound.HeavyShot,
        ["Missile"] = BattleSound.HeavyShot,
        ["Sniper"] = BattleSound.HeavyShot,
        ["Dispersion"] = BattleSound.HeavyShot,
        ["Laser"] = BattleSound.BeamShot,
        ["EnergyGun"] = BattleSound.BeamShot,
        ["Railgun"] = BattleSound.BeamShot,
        ["Flamethrower"] = BattleSound.SprayShot,
        ["Freezer"] = BattleSound.SprayShot,
        ["Poison"] = BattleSound.SprayShot,
        ["Shock"] = BattleSound.LightningShot,
        ["Lightning"] = BattleSound.LightningShot,
    };

    /// <summary>Every other family fires bullets, darts or balls: the light shot.</summary>
    public static BattleSound Of(string family) => ByFamily.GetValueOrDefault(family, BattleSound.LightShot);
}
