using Ringhold.Engine;
using Ringhold.Game.Battle;
using Ringhold.Game.Turrets;

namespace Ringhold.Game.Enemies;

/// <summary>Lasting effects on an enemy: burning and poison take 2% of its health every half second,
/// ice slows its walk, and a full stun gauge stops it for a while (once per enemy). A tick is
/// credited to the turret that last set the effect.</summary>
public class EnemyStatus : Component
{
    public const float TickSeconds = 0.5f;
    public const float TickShare = 0.02f;

    public Enemy enemy = null!;
    public ParticleSystem? flameParticle;
    public ParticleSystem? poisonParticle;
    public ParticleSystem? iceParticle;
    public ParticleSystem? stunParticle;
    public float flameTime;
    public float poisonTime;
    public float iceTime;
    public float stunAccumulation;
    public float stunResist;
    public Turret? flameSource;
    public Turret? poisonSource;

    private enum DamageOverTime { Flame, Poison }

    public void Flame(float duration, Turret? by = null)
    {
        if (flameTime <= 0f) StartRoutine(Burning());
        flameTime = duration;
        flameSource = by;
    }

    public void Poison(float duration, Turret? by = null)
    {
        if (poisonTime <= 0f) StartRoutine(Poisoning());
        poisonTime = duration;
        poisonSource = by;
    }

    /// <summary>Slows the walk by the fraction rate (0.3 walks at 70%); the latest rate applies.</summary>
    public void Ice(float duration, float rate)
    {
        if (iceTime <= 0f) StartRoutine(Freezing());
        iceTime = duration;
        enemy.tFactor = (1f - rate) * enemy.initFactor;
    }

    public void Stun(float duration, float accumulation)
    {
        if (enemy.stun) return;
        stunAccumulation += (1f - stunResist) * accumulation;
        if (stunAccumulation >= 1f) StartRoutine(Stunned(duration));
    }

    private IEnumerator<Wait> Burning() => Ticking(DamageOverTime.Flame, flameParticle, DamageNumber.Burning);

    private IEnumerator<Wait> Poisoning() => Ticking(DamageOverTime.Poison, poisonParticle, DamageNumber.Poisoned);

    /// <summary>Burning and poison tick alike, each on its own timer and with its own number colour.</summary>
    private IEnumerator<Wait> Ticking(DamageOverTime effect, ParticleSystem? particle, int damageType)
    {
        particle?.Play();
        while (true)
        {
            yield return Wait.Seconds(TickSeconds);
            TimeLeft(effect) -= TickSeconds;
            if (TimeLeft(effect) <= 0f)
            {
                particle?.Stop();
                yield break;
            }
            float dealt = enemy.health * TickShare;
            if (Source(effect) is { } turret) HitCredit.Credit(turret, enemy, dealt);
            enemy.Damage(dealt, damageType);
        }
    }

    private ref float TimeLeft(DamageOverTime effect) => ref effect == DamageOverTime.Flame ? ref flameTime : ref poisonTime;

    private Turret? Source(DamageOverTime effect) => effect == DamageOverTime.Flame ? flameSource : poisonSource;

    private IEnumerator<Wait> Freezing()
    {
        iceParticle?.Play();
        while (true)
        {
            yield return Wait.Seconds(TickSeconds);
            iceTime -= TickSeconds;
            if (iceTime > 0f) continue;
            iceParticle?.Stop();
            enemy.tFactor = enemy.initFactor;
            yield break;
        }
    }

    private IEnumerator<Wait> Stunned(float duration)
    {
        stunResist += 1f;
        if (stunParticle is not null)
        {
            stunParticle.GameObject.SetActive(true);
            stunParticle.Play();
        }
        enemy.stun = true;
        yield return Wait.Seconds(duration);
        stunParticle?.GameObject.SetActive(false);
        stunAccumulation = 0f;
        enemy.stun = false;
    }
}
