using System.Numerics;
using Ringhold.Engine;

namespace Ringhold.Game.Turrets;

/// <summary>Charges its meter, and once full and aimed fires a beam for the burst's length: the beam
/// reaches laserLength along the barrel and at every tick hurts every enemy on it. The turret holds
/// its aim while the beam is out.</summary>
public class RangeLaser : Range
{
    public const int BeamCapacity = 20;

    /// <summary>Enemies within this distance of the beam's axis are on the beam.</summary>
    public const float BeamRadius = 0.3f;

    /// <summary>The beam, drawn in the barrel's frame; only its end point moves.</summary>
    public LineRenderer? laserLine;

    /// <summary>The beam's soft halo, drawn along the same points.</summary>
    public LineRenderer? laserGlow;
    public Template? hitObj;
    public float laserLength;
    public readonly ChargeMeter meter = new();
    public int num;
    public Hit2D[] hit = new Hit2D[BeamCapacity];

    protected override void Update()
    {
        CheckInRange();
        t = Time.DeltaTime;
        if (tShot < 1f) tShot += t * turret.attackSpeed;
        if (detect && !meter.shooting && TurnToTarget() && meter.IsReady) StartRoutine(Burst());
        if (meter.Advance(ref tShot, t)) Fire();
        meter.ShowGauge();
        FadeFlashes();
    }

    /// <summary>One beam tick: every enemy on the beam (up to 20) takes the damage, each with its own critical roll.</summary>
    protected override void Shot() => num = BeamStrike.Fire(this, BeamRadius, laserLength, hit, hitObj);

    private IEnumerator<Wait> Burst()
    {
        meter.Begin();
        SetBeamEnd(laserLength);
        yield return Wait.Seconds(meter.shotDuration);
        meter.End();
        SetBeamEnd(0f);
    }

    private void SetBeamEnd(float length)
    {
        SetEnd(laserLine, length);
        SetEnd(laserGlow, length);
    }

    /// <summary>A beam line shows only while the beam is out.</summary>
    private static void SetEnd(LineRenderer? line, float length)
    {
        if (line is null) return;
        line.Points[1] = new Vector2(0f, length);
        line.Enabled = length > 0f;
    }
}
