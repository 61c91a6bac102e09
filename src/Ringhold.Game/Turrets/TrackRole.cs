namespace Ringhold.Game.Turrets;

/// <summary>What an upgrade track sets, by the name its <c>role</c> carries in the content files.
/// Turrets and the tower read their track values by role, so the order of the tracks in a file is
/// free; the track's upgrade name stays the key of its saved level.</summary>
public static class TrackRole
{
    public const string Damage = "damage";
    public const string AttackSpeed = "attackSpeed";
    public const string Range = "range";
    public const string RotationSpeed = "rotationSpeed";

    /// <summary>The four the common turret reads; most kinds read them and add their own.</summary>
    public static readonly string[] Base = [Damage, AttackSpeed, Range, RotationSpeed];

    public const string ExplosionDamage = "explosionDamage";
    public const string ExplosionRange = "explosionRange";
    public const string FlameDuration = "flameDuration";
    public const string SlowDown = "slowDown";
    public const string FreezeDuration = "freezeDuration";
    public const string PoisonDuration = "poisonDuration";
    public const string ChargeSpeed = "chargeSpeed";
    public const string ShotDuration = "shotDuration";
    public const string PierceChance = "pierceChance";
    public const string FragmentDamage = "fragmentDamage";
    public const string FragmentRange = "fragmentRange";
    public const string BounceChance = "bounceChance";
    public const string BounceRange = "bounceRange";
    public const string SpinUp = "spinUp";
    public const string StunBuildUp = "stunBuildUp";
    public const string StunDuration = "stunDuration";
    public const string ChainRange = "chainRange";
    public const string InterestRate = "interestRate";
    public const string MaxInterest = "maxInterest";
    public const string PaymentSpeed = "paymentSpeed";

    // The tower's.
    public const string Health = "health";
    public const string Regeneration = "regeneration";
    public const string TurretPoint = "turretPoint";
    public const string WaveCash = "waveCash";
    public const string CashMultiplier = "cashMultiplier";
    public const string WaveCoin = "waveCoin";
    public const string CoinMultiplier = "coinMultiplier";

    public static readonly string[] Tower = [Health, Regeneration, TurretPoint, WaveCash, CashMultiplier, WaveCoin, CoinMultiplier];
}
