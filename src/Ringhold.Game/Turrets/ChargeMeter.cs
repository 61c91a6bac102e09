using System.Numerics;
using Ringhold.Engine;

namespace Ringhold.Game.Turrets;

/// <summary>The charge meter of the burst turrets (laser, energy gun) and the railgun: it fills
/// over time while idle; a full meter lets the turret fire, and during the burst (or the railgun's
/// fade) it drains from full to empty. A gauge scaled in y shows it.</summary>
public sealed class ChargeMeter
{
    /// <summary>The gauge; its y scale is the meter.</summary>
    public Transform? chrageform;

    /// <summary>Meter filled per second, as a fraction of a full meter.</summary>
    public float chargeSpeed;

    /// <summary>Seconds a burst (or the railgun's fade) lasts.</summary>
    public float shotDuration;

    /// <summary>The meter, 0 to 1; it may pass 1 by one frame's fill.</summary>
    public float chargeValue;

    /// <summary>Seconds of the burst left.</summary>
    public float shotTime;

    /// <summary>A burst is under way.</summary>
    public bool shooting;

    /// <summary>Full and not already firing.</summary>
    public bool IsReady => chargeValue >= 1f && !shooting;

    /// <summary>The burst starts: it lasts <see cref="shotDuration"/> seconds.</summary>
    public void Begin()
    {
        shooting = true;
        shotTime = shotDuration;
    }

    public void End() => shooting = false;

    /// <summary>A burst of the meter's length, for a kind with nothing of its own to show.</summary>
    public IEnumerator<Wait> Burst()
    {
        Begin();
        yield return Wait.Seconds(shotDuration);
        End();
    }

    /// <summary>The burst-or-charge step: during a burst a tick is due when the cadence charge
    /// holds one (it is taken from it) and the meter drains; otherwise the meter refills.
    /// Returns whether a tick is due.</summary>
    public bool Advance(ref float tShot, float dt)
    {
        if (!shooting)
        {
            Fill(dt);
            return false;
        }
        bool tick = tShot >= 1f;
        if (tick) tShot -= 1f;
        Drain(dt);
        return tick;
    }

    /// <summary>Refills while below full, with or without a target.</summary>
    public void Fill(float dt)
    {
        if (chargeValue < 1f) chargeValue += dt * chargeSpeed;
    }

    /// <summary>Drains with the burst time left. The burst's last frame, and a burst of no length,
    /// leave the meter at 0 rather than below it, so the gauge never turns over and a zero-length
    /// burst cannot leave the meter unable to refill.</summary>
    public void Drain(float dt)
    {
        shotTime -= dt;
        chargeValue = shotDuration > 0f ? MathF.Max(shotTime, 0f) / shotDuration : 0f;
    }

    public void ShowGauge()
    {
        if (chrageform is not null) chrageform.LocalScale = new Vector3(1f, chargeValue, 1f);
    }
}
