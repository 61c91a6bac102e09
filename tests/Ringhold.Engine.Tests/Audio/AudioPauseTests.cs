/*
 * Drives GameRuntime.Pause through a Speaker and reads the recording device's Holds list to see
 * which pause and resume calls got through. Repeated moves in the same direction must reach the
 * device once, and after shutdown none may.
 */
namespace Ringhold.Engine.Tests.Audio;

/// <summary>The app going to the background holds its sound, and coming back lets it go on.</summary>
public class AudioPauseTests
{
    /// <summary>
    /// 2000 samples at 1000 per second, so two seconds.
    /// </summary>
    private static readonly AudioClip Music = new("music", 1000, new float[2000]);

    [Theory]
    [InlineData("", "")]
    [InlineData("background", "pause")]
    [InlineData("background background", "pause")]
    [InlineData("background back", "pause resume")]
    [InlineData("back", "")]
    [InlineData("background back back background", "pause resume pause")]
    public void The_device_is_paused_once_when_the_app_goes_to_the_background_and_resumed_once_when_it_comes_back(string moves, string expected)
    {
        using var speaker = new Speaker();
        // An empty string gives no moves at all, and a move other than "background" counts as
        // coming back.
        foreach (var move in moves.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            speaker.Runtime.Pause(move == "background");

        Assert.Equal(expected, string.Join(' ', speaker.Device.Holds));
        Assert.Equal(speaker.Runtime.IsPaused, speaker.Runtime.Audio.IsPaused);
    }

    [Fact]
    public void Music_playing_when_the_app_goes_to_the_background_is_held_not_stopped()
    {
        using var speaker = new Speaker();
        speaker.Source.Clip = Music;
        speaker.Source.Loop = true;
        speaker.Source.Play();

        speaker.Runtime.Pause(true);
        // Sounding lists voices that were not stopped, so a pause made by stopping the voice would
        // fail here.
        Assert.Single(speaker.Device.Sounding);
        speaker.Runtime.Pause(false);

        Assert.Equal(["pause", "resume"], speaker.Device.Holds);
        Assert.True(speaker.Source.IsPlaying);
        // A single play shows that resuming did not start the clip again.
        Assert.Equal(1, speaker.Device.Plays.Of(Music));
    }

    [Fact]
    public void A_closed_app_no_longer_touches_the_device()
    {
        using var speaker = new Speaker();
        speaker.Runtime.Shutdown();

        speaker.Runtime.Pause(true);

        Assert.Empty(speaker.Device.Holds);
    }
}
