using Ringhold.Engine;

namespace Ringhold.Engine.Tests.Audio;

public class LoudnessMeterTests
{
    private const int Rate = 48000;

    /// <summary>A 1 kHz tone on two speakers reads its peak level in LUFS, less 3 dB for a sine
    /// and plus 3 dB for the second speaker; one speaker reads 3 dB less.</summary>
    [Theory]
    [InlineData(1.0, 2, 0.0)]
    [InlineData(0.1, 2, -20.0)]
    [InlineData(0.1, 1, -23.0)]
    public void A_steady_tone_reads_its_known_loudness(double amplitude, int speakers, double lufs)
    {
        var tone = Enumerable.Range(0, Rate * 3).Select(i => (float)(amplitude * Math.Sin(2 * Math.PI * 997 * i / Rate))).ToArray();

        Assert.Equal(lufs, LoudnessMeter.IntegratedLufs(tone, Rate, speakers), 0.25);
    }

    [Fact]
    public void Silence_and_sounds_below_the_gate_count_for_nothing()
    {
        var half = new float[Rate * 4];
        for (int i = 0; i < Rate * 2; i++) half[i] = (float)(0.1 * Math.Sin(2 * Math.PI * 997 * i / Rate));

        Assert.Equal(-20.0, LoudnessMeter.IntegratedLufs(half, Rate), 0.5);
        Assert.Equal(double.NegativeInfinity, LoudnessMeter.IntegratedLufs(new float[Rate], Rate));
    }

    [Fact]
    public void The_true_peak_is_found_between_samples()
    {
        // A quarter of the rate, sampled 45 degrees off its crests: every sample reads 0.707.
        var tone = Enumerable.Range(0, 4000).Select(i => (float)Math.Sin(Math.PI / 2 * i + Math.PI / 4)).ToArray();

        Assert.Equal(-3.01, 20 * Math.Log10(tone.Max(Math.Abs)), 0.01);
        Assert.Equal(0.0, LoudnessMeter.TruePeakDb(tone), 0.2);
    }
}
