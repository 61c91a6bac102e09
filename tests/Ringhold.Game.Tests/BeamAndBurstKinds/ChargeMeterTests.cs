/*
 * Drives a ChargeMeter by hand at 60 steps a second, with no battle world: Fill raises it to
 * ready, Begin opens a burst, Drain empties it, End lets it fill again, and Advance says when a
 * shot is due.
 */
using Ringhold.Game.Turrets;

namespace Ringhold.Game.Tests.BeamAndBurstKinds;

public sealed class ChargeMeterTests
{
    private const float Step = 1f / 60f;

    [Theory]
    [InlineData(0.2f, 5f)]
    [InlineData(0.25f, 4f)]
    [InlineData(0.5f, 2f)]
    public void AnEmptyMeterFillsInOneOverItsChargeSpeed(float chargeSpeed, float seconds)
    {
        var meter = new ChargeMeter { chargeSpeed = chargeSpeed };
        int frames = 0;
        while (!meter.IsReady) { meter.Fill(Step); frames++; }
        // Allows for float rounding: at 0.2 a second, 300 or 301 frames pass, while 299 or 302
        // fail.
        Assert.InRange(frames * Step, seconds - 0.5f * Step, seconds + 1.5f * Step);
        meter.Fill(Step);
        Assert.True(meter.chargeValue < 1f + chargeSpeed * Step, "a full meter stops filling");
    }

    [Fact]
    public void ABurstDrainsTheMeterFromFullToEmptyAndNeverBelow()
    {
        var meter = new ChargeMeter { shotDuration = 1f, chargeValue = 1f };
        meter.Begin();
        Assert.False(meter.IsReady);
        float before = 1f;
        // Seventy steps run ten past the 60 that empty a one-second burst, to show the value stops
        // at zero.
        for (int i = 0; i < 70; i++)
        {
            meter.Drain(Step);
            Assert.InRange(meter.chargeValue, 0f, before);
            before = meter.chargeValue;
        }
        Assert.Equal(0f, meter.chargeValue);
    }

    [Fact]
    public void ABurstOfNoLengthLeavesAMeterThatRefills()
    {
        var meter = new ChargeMeter { shotDuration = 0f, chargeSpeed = 1f, chargeValue = 1f };
        meter.Begin();
        meter.Drain(Step);
        Assert.Equal(0f, meter.chargeValue);
        meter.End();
        // Sixty steps fill the meter at this speed; one more covers rounding.
        for (int i = 0; i < 61; i++) meter.Fill(Step);
        Assert.True(meter.IsReady);
    }

    /// <summary>
    /// A tick takes 1 from the count and keeps the rest, so 1.2 leaves 0.2; below 1, or outside a
    /// burst, the count stays untouched.
    /// </summary>
    [Theory]
    [InlineData(false, 1.2f, false, 1.2f)]
    [InlineData(true, 1.2f, true, 0.2f)]
    [InlineData(true, 0.9f, false, 0.9f)]
    public void OnlyABurstTakesTicksFromTheCadence(bool shooting, float tShot, bool tick, float tShotAfter)
    {
        var meter = new ChargeMeter { shotDuration = 1f, chargeSpeed = 1f };
        if (shooting) meter.Begin();
        Assert.Equal(tick, meter.Advance(ref tShot, Step));
        Assert.Equal(tShotAfter, tShot, 5);
    }
}
