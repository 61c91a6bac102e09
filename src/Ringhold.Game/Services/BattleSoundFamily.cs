namespace Ringhold.Game.Services;

/// <summary>How one family of battle sounds behaves in a crowd: at most <see cref="MaxVoices"/>
/// sounding at once, a new one no sooner than <see cref="MinSpacing"/> real seconds after the last,
/// at a mix level under the effects slider, and a little different each time (pitch within
/// ±<see cref="PitchSpread"/>, gain within ±<see cref="GainSpread"/>) so repeats never drone.</summary>
public sealed record BattleSoundFamily(BattleSound Sound, int MaxVoices, double MinSpacing, float Level, float PitchSpread, float GainSpread)
{
    /// <summary>The game's families: the frequent ones soft,
    /// few and spaced; the rare ones loud and alone.</summary>
    public static readonly BattleSoundFamily[] All =
    [
        new(BattleSound.LightShot, MaxVoices: 4, MinSpacing: 0.045, Level: 0.16f, PitchSpread: 0.08f, GainSpread: 0.2f),
        new(BattleSound.HeavyShot, MaxVoices: 3, MinSpacing: 0.09, Level: 0.24f, PitchSpread: 0.06f, GainSpread: 0.15f),
        new(BattleSound.BeamShot, MaxVoices: 2, MinSpacing: 0.12, Level: 0.13f, PitchSpread: 0.05f, GainSpread: 0.15f),
        new(BattleSound.SprayShot, MaxVoices: 2, MinSpacing: 0.1, Level: 0.13f, PitchSpread: 0.1f, GainSpread: 0.2f),
        new(BattleSound.LightningShot, MaxVoices: 3, MinSpacing: 0.08, Level: 0.16f, PitchSpread: 0.08f, GainSpread: 0.2f),
        new(BattleSound.Hit, MaxVoices: 4, MinSpacing: 0.04, Level: 0.12f, PitchSpread: 0.1f, GainSpread: 0.25f),
        new(BattleSound.CriticalHit, MaxVoices: 3, MinSpacing: 0.07, Level: 0.16f, PitchSpread: 0.05f, GainSpread: 0.15f),
        new(BattleSound.Death, MaxVoices: 4, MinSpacing: 0.05, Level: 0.18f, PitchSpread: 0.12f, GainSpread: 0.2f),
        new(BattleSound.ShieldBreak, MaxVoices: 2, MinSpacing: 0.1, Level: 0.22f, PitchSpread: 0.06f, GainSpread: 0.1f),
        new(BattleSound.TowerHit, MaxVoices: 2, MinSpacing: 0.15, Level: 0.27f, PitchSpread: 0.05f, GainSpread: 0.1f),
        new(BattleSound.BossDefeat, MaxVoices: 1, MinSpacing: 1.0, Level: 0.49f, PitchSpread: 0f, GainSpread: 0f),
        new(BattleSound.WaveStart, MaxVoices: 1, MinSpacing: 1.0, Level: 0.30f, PitchSpread: 0f, GainSpread: 0f),
    ];
}
