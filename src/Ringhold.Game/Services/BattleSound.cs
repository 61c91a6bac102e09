namespace Ringhold.Game.Services;

/// <summary>The families of battle events that sound, each with one voice of its own.</summary>
public enum BattleSound
{
    LightShot,
    HeavyShot,
    BeamShot,
    SprayShot,
    LightningShot,
    Hit,
    CriticalHit,
    Death,
    ShieldBreak,
    TowerHit,
    BossDefeat,
    WaveStart,
}
