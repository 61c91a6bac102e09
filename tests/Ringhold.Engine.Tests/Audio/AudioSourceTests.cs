/*
 * Plays clips through an AudioSource in a small runtime and checks what reaches the audio device.
 * Speaker sets up the runtime, a recording device and one source, and has to be disposed after
 * use. The device keeps a list of voices in the order they started, and the tests read clips,
 * gains and play counts from it. Time passes only when a test steps frames.
 */
using Ringhold.Engine;
using Ringhold.Engine.Tests.Core;

namespace Ringhold.Engine.Tests.Audio;

public class AudioSourceTests
{
    private static readonly AudioClip Music = Silence("music", seconds: 2f);
    private static readonly AudioClip Click = Silence("click", seconds: 0.5f);

    [Fact]
    public void Play_starts_the_clip_over_from_the_beginning_and_one_shots_sound_over_it()
    {
        using var speaker = new Speaker();
        var source = speaker.Source;
        source.Clip = Music;
        source.Loop = true;

        source.Play();
        source.PlayOneShot(Click);
        Assert.Equal([(Music, true), (Click, false)], speaker.Device.Sounding.Select(v => (v.Clip, v.Loop)));

        source.Play();
        // The replayed music now comes after the click, since playing again stops the old voice
        // and starts a new one at the end of the list.
        Assert.Equal([Click, Music], speaker.Device.Sounding.Select(v => v.Clip));
        // Voices keeps stopped entries, so index 0 is still the first music voice.
        Assert.True(speaker.Device.Voices[0].Stopped, "the first music voice was replaced");
        Assert.Equal(2, speaker.Device.Plays.Of(Music));
        Assert.Equal(1, speaker.Device.Plays.Of("click"));
    }

    /// <summary>
    /// The half-second click must still sound after 24 frames and be over after 36, which fits 30
    /// frames at 60 a second.
    /// </summary>
    [Theory]
    [InlineData(true, 600, true)]
    [InlineData(false, 24, true)]
    [InlineData(false, 36, false)]
    public void A_sound_plays_until_its_clip_ends_unless_it_loops(bool loop, int framesLater, bool playing)
    {
        using var speaker = new Speaker();
        var source = speaker.Source;
        // Made on demand: a one-shot's end needs its length; a loop's never does, so a device that
        // does not read samples never has it made.
        source.Clip = AudioClip.Deferred("click", 1000, () => Click);
        source.Loop = loop;
        source.Play();
        // Asking whether the clip is rendered shows if its samples were made: yes for the
        // one-shot, no for the loop.
        Assert.Equal(!loop, source.Clip.IsRendered);

        speaker.Runtime.Frames(framesLater);

        Assert.Equal(playing, source.IsPlaying);
        source.Stop();
        Assert.False(source.IsPlaying);
    }

    /// <summary>The slider's position is kept as set; the sound gets the squared-law gain, 1 at the middle.</summary>
    [Theory]
    [InlineData(0.5f, 0.5f, 1f)]
    [InlineData(0.25f, 0.25f, 0.25f)]
    [InlineData(0f, 0f, 0f)]
    [InlineData(-1f, 0f, 0f)]
    [InlineData(2f, 1f, 4f)]
    [InlineData(float.NaN, 0f, 0f)]
    public void Volume_is_a_slider_position_whose_gain_follows_the_curve_and_reaches_the_current_sound_at_once(float set, float position, float gain)
    {
        using var speaker = new Speaker();
        var source = speaker.Source;
        source.Clip = Music;
        source.Play();

        // The position is first held within 0 to 1, with NaN as 0, and the gain is then 4 ×
        // position²: 0.25 gives 0.25, and 2 becomes 1 and gives 4.
        source.Volume = set;
        source.PlayOneShot(Click, volumeScale: 0.5f);

        Assert.Equal(position, source.Volume);
        // Voice 0 started before the volume was set, so its gain shows that the change reaches a
        // sound already playing.
        Assert.Equal(gain, speaker.Device.Voices[0].Volume, 1e-6f);
        // A one-shot's own scale multiplies the source's gain: at position 0.25 that is 0.25 × 0.5
        // = 0.125.
        Assert.Equal(gain * 0.5f, speaker.Device.Voices[1].Volume, 1e-6f);
    }

    [Fact]
    public void Hiding_or_removing_the_player_silences_it_and_a_hidden_player_plays_nothing()
    {
        using var speaker = new Speaker();
        var source = speaker.Source;
        source.Clip = Music;
        source.Loop = true;
        source.Play();

        source.GameObject.SetActive(false);
        Assert.Empty(speaker.Device.Sounding);
        source.Play();
        source.PlayOneShot(Click);
        // The count stays at the one play from before hiding, so the two calls on the hidden
        // source never reached the device.
        Assert.Equal(1, speaker.Device.Plays.Total);

        source.GameObject.SetActive(true);
        // Something has to sound again, or the silence after Destroy would prove nothing.
        source.Play();
        source.GameObject.Destroy();
        // The check allows one frame for the removal to take effect.
        speaker.Runtime.Frames(1);
        Assert.Empty(speaker.Device.Sounding);
    }

    [Fact]
    public void Each_clip_is_prepared_on_the_device_once_however_often_it_plays()
    {
        using var speaker = new Speaker();
        for (int i = 0; i < 3; i++)
        {
            speaker.Source.PlayOneShot(Click);
            speaker.Source.PlayOneShot(Music);
        }
        // Six plays leave two entries, in the order the clips were first played.
        Assert.Equal([Click, Music], speaker.Device.Loaded);
    }

    [Fact]
    public void A_runtime_without_a_device_counts_its_sounds_on_a_silent_one()
    {
        using var runtime = TestRuntime.Create();
        var source = runtime.Scenes.ActiveScene.CreateObject("speaker").AddComponent<AudioSource>();
        source.Clip = Music;

        source.Play();
        source.PlayOneShot(Click);
        source.PlayOneShot(Click);

        Assert.False(runtime.Audio.Device.IsAudible);
        // One Play and two one-shots make three in all, so both ways of playing are counted.
        Assert.Equal((3, 1, 2), (runtime.Audio.Plays.Total, runtime.Audio.Plays.Of(Music), runtime.Audio.Plays.Of(Click)));
    }

    private static AudioClip Silence(string name, float seconds) => new(name, 1000, new float[(int)(seconds * 1000)]);
}

/// <summary>A runtime on a recording device with one audio source in its scene.</summary>
internal sealed class Speaker : IDisposable
{
    /// <summary>
    /// Device is set by its initialiser before this body runs, so the runtime can take it. The
    /// scene has to be registered and loaded before an object can be created in it.
    /// </summary>
    public Speaker()
    {
        Runtime = new GameRuntime(new GameRuntimeSetup { Audio = Device, FixedStep = true, RethrowHookErrors = true });
        Runtime.Scenes.Register("Empty", _ => { });
        Runtime.LoadFirstScene("Empty");
        Source = Runtime.Scenes.ActiveScene.CreateObject("speaker").AddComponent<AudioSource>();
    }

    public RecordingAudioDevice Device { get; } = new();
    public GameRuntime Runtime { get; }
    public AudioSource Source { get; }

    public void Dispose() => Runtime.Dispose();
}
