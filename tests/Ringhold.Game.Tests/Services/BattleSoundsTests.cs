/*
 * Tests the limits that BattleSounds sets on each sound family, using two steady clips, one short
 * and one long, in place of real sounds. SoundWorld builds a runtime with a single player; tests
 * ask for sounds, advance frames and then either count the plays or render the mixer and measure
 * the samples. Frame moves the game on without rendering, so a test that needs both has to call
 * both.
 */
using System.Numerics;
using Ringhold.Engine;
using Ringhold.Game.Services;

namespace Ringhold.Game.Tests.Services;

/// <summary>Battle sounds in a crowd: each family keeps to its spacing and its voices, and a fast
/// game is a quieter one.</summary>
public class BattleSoundsTests
{
    private const int Rate = 8000;

    /// <summary>Short: over long before the next may start.</summary>
    private static readonly AudioClip Tick = Steady("tick", 0.05);

    /// <summary>Long: still sounding when the next ones come.</summary>
    private static readonly AudioClip Drone = Steady("drone", 1.0);

    private static readonly BattleSoundFamily[] Families =
    [
        new(BattleSound.LightShot, MaxVoices: 4, MinSpacing: 0.045, Level: 0.5f, PitchSpread: 0f, GainSpread: 0f),
        new(BattleSound.HeavyShot, MaxVoices: 2, MinSpacing: 0.1, Level: 0.5f, PitchSpread: 0f, GainSpread: 0f),
    ];

    /// <summary>
    /// A frame lasts 1/60 s, about 16.7 ms. LightShot's 45 ms spacing is met after three frames (50
    /// ms), so 60 frames give 20 sounds. HeavyShot's 0.1 s takes about six frames, so its two
    /// voices start near frames 0 and 6 and last a second each: 54 frames end before either is
    /// free, while 72 leave room for two more.
    /// </summary>
    public static TheoryData<string, BattleSound, int, int, int> Crowds => new()
    {
        // what, family, asked for each frame, frames, heard
        { "a hundred in one frame", BattleSound.LightShot, 100, 1, 1 },
        { "one every frame: every third frame is far enough apart", BattleSound.LightShot, 1, 60, 20 },
        { "long sounds: two voices, then none until the first ends", BattleSound.HeavyShot, 1, 54, 2 },
        { "long sounds, once the first two have ended", BattleSound.HeavyShot, 5, 72, 4 },
    };

    [Theory]
    [MemberData(nameof(Crowds))]
    public void A_family_plays_no_sooner_than_its_spacing_and_no_more_at_once_than_its_voices(string what, BattleSound sound, int perFrame, int frames, int heard)
    {
        using var world = new SoundWorld();
        for (int frame = 0; frame < frames; frame++)
        {
            for (int i = 0; i < perFrame; i++) world.Sounds.Play(sound);
            world.Frame();
        }

        Assert.True(heard == world.Runtime.Audio.Plays.Total, $"{what}: {world.Runtime.Audio.Plays.Total} heard");
    }

    /// <summary>
    /// Each doubling of speed halves the power, a drop of 10 × log10(speed): about 3 dB at 2 and 6
    /// dB at 4. Slower than normal is not made louder.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.0)]
    [InlineData(0.5f, 0.0)]
    [InlineData(2f, -3.0)]
    [InlineData(4f, -6.0)]
    public void A_faster_game_plays_its_battle_sounds_softer(float speed, double decibels)
    {
        using var normal = new SoundWorld();
        using var fast = new SoundWorld();
        fast.Runtime.Time.TimeScale = speed;

        normal.Sounds.Play(BattleSound.LightShot);
        fast.Sounds.Play(BattleSound.LightShot);

        Assert.Equal(decibels, LoudnessMeter.RmsDb(fast.Render()) - LoudnessMeter.RmsDb(normal.Render()), 0.05);
    }

    [Fact]
    public void Battle_sounds_follow_the_effects_slider_down_to_silence()
    {
        using var world = new SoundWorld();
        world.Player.Volume = 0f;
        world.Sounds.Play(BattleSound.LightShot);

        // The sound still counts as played at zero volume; only its samples are silent.
        Assert.Equal(1, world.Runtime.Audio.Plays.Total);
        Assert.All(world.Render(), s => Assert.Equal(0f, s));
    }

    [Fact]
    public void Playing_and_mixing_battle_sounds_frame_after_frame_allocates_nothing()
    {
        using var world = new SoundWorld();
        var buffer = new float[Rate / 60];
        void Frames(int count)
        {
            for (int i = 0; i < count; i++)
            {
                world.Sounds.Play(BattleSound.LightShot);
                world.Sounds.Play(BattleSound.HeavyShot);
                world.Frame();
                world.Mixer.Render(buffer);
            }
        }
        // A first second of frames settles one-time allocations, so the 600 measured ones show
        // only what each frame costs.
        Frames(60);

        long before = GC.GetAllocatedBytesForCurrentThread();
        Frames(600);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// A constant level makes the loudness predictable, because any difference between two renders
    /// comes from the gain alone. At 8000 samples a second, 0.05 s gives 400 samples.
    /// </summary>
    private static AudioClip Steady(string name, double seconds) => new(name, Rate, Enumerable.Repeat(0.25f, (int)(seconds * Rate)).ToArray());

    /// <summary>A runtime on the mixer with one effects player and the two fixture families.</summary>
    private sealed class SoundWorld : IDisposable
    {

        public SoundWorld()
        {
            // With a fixed step, Tick(0f) still advances one whole frame, and rethrown hook errors
            // make a failing component fail the test.
            Runtime = new GameRuntime(new GameRuntimeSetup { Audio = Mixer, FixedStep = true, RethrowHookErrors = true });
            // Registering only stores the callback; Sounds is filled when LoadFirstScene runs it,
            // so it must not be used before then.
            Runtime.Scenes.Register("Battle", scene => Sounds = scene.Instantiate(new Template("sounds", root =>
            {
                var sounds = root.AddComponent<BattleSounds>();
                sounds.audioSource = root.AddComponent<AudioSource>();
                // Clips are found by the sound's number, so their order must match BattleSound:
                // the short one for LightShot, the long one for HeavyShot.
                sounds.clip.AddRange([Tick, Drone]);
                sounds.families = [.. Families];
            }), Vector3.Zero).GetComponent<BattleSounds>()!);
            Runtime.LoadFirstScene("Battle");
        }

        public MixingAudioDevice Mixer { get; } = new(Rate);
        public GameRuntime Runtime { get; }
        public BattleSounds Sounds { get; private set; } = null!;
        public AudioSource Player => Sounds.audioSource;

        /// <summary>One rendered frame of 1/60 s real time.</summary>
        public void Frame() => Runtime.Tick(0f);

        public float[] Render()
        {
            // 8000 / 20 = 400 samples, 50 ms, which is exactly the length of the short clip.
            var samples = new float[Rate / 20];
            Mixer.Render(samples);
            return samples;
        }

        public void Dispose() => Runtime.Dispose();
    }
}
