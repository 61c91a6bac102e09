using System.Numerics;
using Ringhold.Engine;

namespace Ringhold.Game.Turrets;

/// <summary>Fires one piercing bolt each time its meter is full and it is aimed: every enemy on a
/// wide strip laserLength long takes the damage, and jagged bolt lines are drawn along the strip
/// that fade out while the meter drains and the turret holds still. Then it recharges.</summary>
public class RangeRailgun : Range
{
    public const int StripCapacity = 20;

    /// <summary>Enemies within this distance of the strip's axis are struck.</summary>
    public const float StripRadius = 0.6f;

    /// <summary>The bolt lines, drawn in the barrel's frame (its y axis is the aim).</summary>
    public LineRenderer[] laserLine = [];
    public Template? hitObj;
    public float laserLength;
    public int relayCount;
    public float maxWidth;

    /// <summary>The bolts' colour at the moment of the shot; they fade with the meter.</summary>
    public Color boltColor = Color.White;

    /// <summary>A soft glow along the first bolt line, and its colour at the moment of the shot.</summary>
    public LineRenderer? boltHalo;
    public Color haloColor = Color.Clear;
    public readonly ChargeMeter meter = new();
    public int num;
    public Hit2D[] hit = new Hit2D[StripCapacity];

    protected override void Update()
    {
        CheckInRange();
        t = Time.DeltaTime;
        if (detect && !meter.shooting && TurnToTarget() && meter.IsReady) StartRoutine(ShotRoutine());
        if (meter.shooting)
        {
            meter.Drain(t);
            FadeBolts(meter.chargeValue);
        }
        else
        {
            meter.Fill(t);
        }
        meter.ShowGauge();
    }

    /// <summary>The bolt: every enemy on the strip (up to 20) takes the damage, each with its own critical roll.</summary>
    protected override void Shot()
    {
        anim?.Play("Shot", 0, 0f);
        SetLine();
        num = BeamStrike.Fire(this, StripRadius, laserLength, hit, hitObj);
    }

    /// <summary>Redraws every bolt line as a fresh zigzag, each different from the others.</summary>
    public void SetLine()
    {
        foreach (var line in laserLine)
            ZigzagLine.Shape(line.Points, Vector2.UnitY, laserLength, relayCount, maxWidth, Random);
        if (boltHalo is not null && laserLine.Length > 0) ZigzagLine.Trace(laserLine[0].Points, boltHalo.Points);
    }

    private IEnumerator<Wait> ShotRoutine()
    {
        Fire();
        meter.Begin();
        yield return Wait.Seconds(meter.shotDuration);
        meter.End();
    }

    /// <summary>All four channels follow the meter, so the bolts darken and clear together.</summary>
    private void FadeBolts(float c)
    {
        var color = FadingTint.Scaled(boltColor, c);
        foreach (var line in laserLine) line.Color = color;
        if (boltHalo is not null) boltHalo.Color = FadingTint.Scaled(haloColor, c);
    }
}
