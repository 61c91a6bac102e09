/*
 * Checks that one object carrying the music and effect players lives on through scene loads, takes
 * its volumes from the save store and opens stages. The tests that use KeptWorld start in a home
 * scene whose builder creates a kept object on every load, so each return home makes a copy that
 * has to give way to the first. The Ensure test drives a bare GameRuntime instead, because it
 * needs a scene that starts without a kept object.
 */
using Ringhold.Engine;
using Ringhold.Game.Foundation;
using Ringhold.Game.Scenes;
using Ringhold.Game.Services;

namespace Ringhold.Game.Tests.Services;

[Collection("GameGlobals")]
public class KeptObjectTests
{
    [Fact]
    public void Returning_home_keeps_the_first_music_player_and_the_copy_in_the_reloaded_home_removes_itself()
    {
        using var world = new KeptWorld();
        var first = world.Kept;
        first.audioBGM.HomeBGM();

        world.Open("Stage1");
        world.Open("HomeScene");
        world.Open("Stage1");
        world.Open("HomeScene");

        Assert.Same(first, world.Kept);
        Assert.Equal(1, world.CountLive<AudioBGM>());
        Assert.Equal(1, world.CountLive<AudioSE>());
        Assert.True(first.audioBGM.audioSource.IsPlaying, "the music went on across the loads");
        // Music was started once, so a total of 1 shows that none of the four loads restarted it.
        Assert.Equal(1, world.Plays.Total);
    }

    [Fact]
    public void Ensure_builds_the_kept_object_in_the_first_scene_that_asks_and_hands_back_the_same_one_after()
    {
        using var runtime = new GameRuntime(new GameRuntimeSetup { FixedStep = true, RethrowHookErrors = true });
        var built = new List<DontDestroy>();
        runtime.Scenes.Register("Stage1", scene => built.Add(KeptObjects.Ensure(scene, KeptWorld.Sounds)));

        runtime.LoadFirstScene("Stage1");
        runtime.Scenes.LoadScene("Stage1");
        runtime.Tick(0f);
        runtime.Tick(0f);

        Assert.Equal(2, built.Count);
        Assert.Same(built[0], built[1]);
        Assert.Same(runtime.Scenes.Persistent, built[0].GameObject.Scene);
        Assert.Equal(DontDestroy.Tag, built[0].GameObject.Tag);
    }

    public static TheoryData<float?, float?, float, float> SavedVolumes => new()
    {
        { null, null, 0.5f, 0.5f },
        { 0.2f, 0.9f, 0.2f, 0.9f },
        { 0f, 1f, 0f, 1f },
    };

    [Theory]
    [MemberData(nameof(SavedVolumes))]
    public void Music_and_effects_play_at_the_saved_slider_volumes_and_at_half_on_a_fresh_store(float? music, float? effects, float musicVolume, float effectsVolume)
    {
        using var world = new KeptWorld(store =>
        {
            // Slider 1 is the music and slider 0 the effects, the reverse of the parameter order.
            if (music is { } m) store.SetFloat(SaveKeys.SliderValue(1), m);
            if (effects is { } e) store.SetFloat(SaveKeys.SliderValue(0), e);
        });

        Assert.Equal(musicVolume, world.Kept.audioBGM.audioSource.Volume);
        Assert.Equal(effectsVolume, world.Kept.audioSE.audioSource.Volume);
        // Falling back to half volume must not write anything: a store that began empty still
        // counts 0 entries.
        Assert.Equal(music is null && effects is null, world.Runtime.Store.Count == 0);
    }

    [Theory]
    [InlineData(3, "Stage3")]
    [InlineData(1, "Stage1")]
    [InlineData(7, "HomeScene")]
    public void LoadStage_opens_the_stage_scene_by_its_number_and_answers_with_the_click(int stage, string opened)
    {
        using var world = new KeptWorld();

        world.Kept.LoadStage(stage);
        world.Runtime.Tick(0f);

        Assert.Equal(opened, world.Runtime.Scenes.ActiveSceneName);
        Assert.Equal(1, world.Plays.Of(world.Kept.audioSE.clip[AudioSE.ButtonClickSound]));
        // KeptWorld registers no Stage7, so that request logs the line and home stays active,
        // though the click still plays.
        Assert.Equal(opened == "HomeScene", world.Runtime.Log.Contains("no stage Stage7"));
    }
}
