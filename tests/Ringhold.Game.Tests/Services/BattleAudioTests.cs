/*
 * Plays real battles against an audio device that renders into memory, then measures loudness,
 * peaks, voices and play counts. CrowdedBattle fills every place with a fast-firing turret and
 * starts the music, and Crowd adds enemies for them to shoot. The game and the mixer advance
 * separately, so a test that measures the mix must render one frame's samples after each game
 * frame. The last test needs no battle: it compares single effects with the battle music in a
 * KeptWorld.
 */
using System.Numerics;
using Ringhold.Engine;
using Ringhold.Game.Battle;
using Ringhold.Game.Content;
using Ringhold.Game.Enemies;
using Ringhold.Game.Foundation;
using Ringhold.Game.Services;
using Ringhold.Game.Tests.Screen;

namespace Ringhold.Game.Tests.Services;

/// <summary>A real battle rendered offline through the game's mixer, with no sound card: what a
/// player would hear at the default sliders, measured as a mastering engineer would.</summary>
[Collection("GameGlobals")]
public sealed class BattleAudioTests
{
    private const int Rate = 44100;
    /// <summary>
    /// 44100 / 60 = 735 samples, exactly one game frame of sound with no remainder, so the game and
    /// the mix do not drift apart.
    /// </summary>
    private const int SamplesPerFrame = Rate / 60;

    /// <summary>Every turret fires this often, so a full field shoots about a thousand times a second.</summary>
    private const float CrowdedFireRate = 60f;

    /// <summary>A crowd's enemy takes a handful of shots to fall.</summary>
    private const float CrowdHealth = 40f;

    /// <summary>At the sliders' middle the battle sits at its mastered loudness; at their top the
    /// limiter still keeps the peaks in.</summary>
    [Theory]
    [InlineData(false, SaveKeys.DefaultSliderValue)]
    [InlineData(true, SaveKeys.DefaultSliderValue)]
    [InlineData(true, 1f)]
    public void A_battle_is_mastered_loud_enough_never_clips_and_keeps_every_family_within_its_voices(bool crowded, float sliders)
    {
        var mixer = new MixingAudioDevice(Rate);
        using var battle = CrowdedBattle(mixer, sliders);
        var sounds = BattleSounds.Find(battle.Runtime)!;
        // Twenty seconds at sixty frames a second: 1200 frames of 735 samples.
        var mix = new float[SamplesPerFrame * 60 * 20];
        var overLimit = new List<string>();

        for (int frame = 0; frame < mix.Length / SamplesPerFrame; frame++)
        {
            if (crowded && frame % 60 == 0) Crowd(battle, frame / 60);
            battle.Frames(1);
            mixer.Render(mix.AsSpan(frame * SamplesPerFrame, SamplesPerFrame));
            // Voices are counted after every frame, since a breach may last only a moment.
            // Breaches are collected rather than asserted at once, so a failure lists them all
            // with their frames.
            foreach (var family in sounds.families)
            {
                int sounding = mixer.Sounding(sounds.clip[(int)family.Sound]);
                if (sounding > family.MaxVoices) overLimit.Add($"{family.Sound}: {sounding} at frame {frame}");
            }
        }

        double loudness = LoudnessMeter.IntegratedLufs(mix, Rate);
        double peak = LoudnessMeter.TruePeakDb(mix);
        Assert.Empty(overLimit);
        // Without the added crowd, only the turrets' shots and the start of a wave are sure to be
        // heard, so the other sounds are required in the crowded cases alone.
        BattleSound[] heard = crowded
            ? [BattleSound.LightShot, BattleSound.Hit, BattleSound.CriticalHit, BattleSound.Death, BattleSound.ShieldBreak, BattleSound.WaveStart]
            : [BattleSound.LightShot, BattleSound.WaveStart];
        Assert.All(heard,
            sound => Assert.True(battle.Runtime.Audio.Plays.Of(sounds.clip[(int)sound]) > 0, sound + " never sounded"));
        // The loudness target holds for the default sliders only; with the sliders at their top,
        // just the peak limit applies.
        if (sliders == SaveKeys.DefaultSliderValue) Assert.InRange(loudness, -17.0, -13.0);
        Assert.True(peak < -1.0, $"true peak {peak:F2} dBFS");
    }

    [Fact]
    public void The_tower_being_hit_sounds_in_the_battle_scene()
    {
        using var battle = CrowdedBattle(new MixingAudioDevice(Rate));
        var towerHit = BattleSounds.Find(battle.Runtime)!.clip[(int)BattleSound.TowerHit];

        battle.Tower.DamageTower(1f, Vector2.UnitY);

        Assert.Equal(1, battle.Runtime.Audio.Plays.Of(towerHit));
    }

    /// <summary>
    /// Sound must not influence the game. Besides kills and health, the next random value is
    /// compared: had playing sounds drawn even one extra number from the game's generator, the two
    /// sequences would no longer match.
    /// </summary>
    [Fact]
    public void A_battle_plays_out_the_same_heard_or_silent()
    {
        using var silent = CrowdedBattle(new SilentAudioDevice());
        using var heard = CrowdedBattle(new MixingAudioDevice(Rate));
        silent.Frames(600);
        heard.Frames(600);

        Assert.True(heard.Spawner.kills > 0, "nothing died");
        Assert.Equal((silent.Spawner.kills, silent.Tower.health, silent.Runtime.Random.Value()),
            (heard.Spawner.kills, heard.Tower.health, heard.Runtime.Random.Value()));
    }

    public static TheoryData<string, int> Answers => new()
    {
        { nameof(AudioSE.ButtonClick), AudioSE.ButtonClickSound },
        { nameof(AudioSE.Upgrade), AudioSE.UpgradeSound },
        { nameof(AudioSE.CoinUpgrade), AudioSE.CoinUpgradeSound },
    };

    /// <summary>Compared over 50 ms: the effect's loudest stretch against the music's average one.</summary>
    [Theory]
    [MemberData(nameof(Answers))]
    public void Clicks_and_purchases_stand_clearly_above_the_battle_music(string effect, int sound)
    {
        var mixer = new MixingAudioDevice(Rate);
        using var world = new KeptWorld(audio: mixer);
        var kept = world.Kept;
        kept.audioBGM.BattleBGM();
        var music = new float[Rate * 4];
        mixer.Render(music);
        // The music is stopped and a second is rendered and thrown away, so that no remainder of
        // it is measured as part of the effect.
        kept.audioBGM.StopBGM();
        var silence = new float[Rate];
        mixer.Render(silence);

        kept.audioSE.audioSource.PlayOneShot(kept.audioSE.clip[sound]);
        var answer = new float[(int)(kept.audioSE.clip[sound].Length * Rate)];
        mixer.Render(answer);

        // 44100 / 20 = 2205 samples, or 50 ms. The window moves on by a quarter of its length, so
        // a short burst is not missed by falling across two windows.
        int window = Rate / 20;
        double loudest = double.NegativeInfinity;
        for (int start = 0; start + window <= answer.Length; start += window / 4)
            loudest = Math.Max(loudest, LoudnessMeter.RmsDb(answer.AsSpan(start, window)));
        // Skips the first second and averages the remaining three, which keeps the music's start
        // out of its level.
        double musicLevel = LoudnessMeter.RmsDb(music.AsSpan(Rate));
        Assert.True(loudest >= musicLevel + 6, $"{effect} peaks at {loudest:F1} dB RMS against the music's {musicLevel:F1}");
    }

    /// <summary>
    /// Gives the roster a copy, a turret point and a preset for every place, so the field is full
    /// from the start. The saved values must be in the store before the scene is built, while the
    /// fire rate and critical rate are set on the finished turrets. The caller disposes of the
    /// battle.
    /// </summary>
    private static Stage1World CrowdedBattle(IAudioDevice audio, float sliders = SaveKeys.DefaultSliderValue)
    {
        var battle = new Stage1World(store =>
        {
            int places = ContentSet.LoadDefault().Battle.Places.Length;
            Stage1World.Roster(store, places);
            store.SetInt(SaveKeys.TowerTurretPoint, places);
            for (int p = 0; p < places; p++) store.SetInt(SaveKeys.TowerPreset(p), 0);
            store.SetInt(SaveKeys.NumbersToggle, 0);
            store.SetFloat(SaveKeys.SliderValue(SaveKeys.SoundEffectsSlider), sliders);
            store.SetFloat(SaveKeys.SliderValue(SaveKeys.MusicSlider), sliders);
        }, audio);
        Menu.displayNumber = false;
        foreach (var turret in battle.Turrets)
        {
            turret.attackSpeed = CrowdedFireRate;
            turret.criticalRate = 0.2f;
        }
        KeptObjects(battle).audioBGM.BattleBGM();
        return battle;
    }

    /// <summary>Another ring of enemies halfway in, some of them shielded, enough to keep every turret busy for a second.</summary>
    private static void Crowd(Stage1World battle, int round)
    {
        const int ringSize = 40;
        float popRange = battle.Content.Set.Battle.PopRange;
        var spawner = battle.Spawner;
        for (int i = 0; i < ringSize; i++)
        {
            // Forty enemies stand 9 degrees apart, and each round turns the ring by half a step,
            // 4.5 degrees, so consecutive rings do not start on the same spots.
            float angle = MathF.Tau * (i + 0.5f * round) / ringSize;
            var start = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * popRange * 0.55f;
            // Every eighth enemy is shielded, five in a ring of forty, which gives the ShieldBreak
            // sound its chance to be heard.
            var kind = battle.Content.Enemy(i % 8 == 0 ? "Shielded" : "Ordinary");
            var enemy = battle.Scene.Instantiate(kind, new Vector3(start, 0f), 0f, spawner.form).GetComponent<Enemy>()!;
            enemy.SetStatus(CrowdHealth, 1f, 1f, Vector2.Zero, spawner, popRange);
        }
    }

    /// <summary>
    /// The class is written with its namespace because the bare name KeptObjects would mean this
    /// method here.
    /// </summary>
    private static DontDestroy KeptObjects(Stage1World battle) => Scenes.KeptObjects.Find(battle.Runtime)!;
}
