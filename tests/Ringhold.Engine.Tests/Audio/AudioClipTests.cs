/*
 * Checks that AudioClip refuses unusable names, rates and samples in its constructor, and that a
 * valid clip is independent of the array it was made from.
 */
using Ringhold.Engine;

namespace Ringhold.Engine.Tests.Audio;

public class AudioClipTests
{
    public static TheoryData<string, int, float[]> BadClips => new()
    {
        { "", 44100, [0f] },
        { "rate", 0, [0f] },
        { "empty", 44100, [] },
        { "broken", 44100, [0f, float.NaN] },
        { "endless", 44100, [float.PositiveInfinity] },
    };

    [Theory]
    [MemberData(nameof(BadClips))]
    public void A_clip_that_could_not_be_played_is_refused_when_it_is_made(string name, int rate, float[] samples) =>
        Assert.ThrowsAny<ArgumentException>(() => new AudioClip(name, rate, samples));

    [Fact]
    public void A_clip_keeps_its_own_copy_of_the_samples()
    {
        float[] samples = [0.5f, -0.5f, 0.25f, 0f];
        var clip = new AudioClip("blip", 8, samples);
        // Changes the caller's array after construction; the clip must still read 0.5.
        samples[0] = 1f;

        Assert.Equal(0.5f, clip.Samples.Span[0]);
        // Four samples at 8 per second last half a second.
        Assert.Equal(0.5, clip.Length);
    }
}
