using Ringhold.Engine;

namespace Ringhold.Game.Services;

/// <summary>Every sound of the game: the effects by their <see cref="AudioSE"/> index, the battle's
/// sounds, and the home and battle music loops. Each is made the first time it is played or when
/// <see cref="Prepare"/> asks, so a game without a sound device makes only the effects it plays
/// (a silent sound still lasts its length) and never the music.</summary>
public sealed class SoundBank
{
    public const int SampleRate = 44100;

    private SoundBank(AudioClip[] effects, AudioClip[] battleSounds, AudioClip[] homeTracks, AudioClip[] battleTracks)
    {
        Effects = effects;
        BattleSounds = battleSounds;
        HomeTracks = homeTracks;
        BattleTracks = battleTracks;
    }

    /// <summary>By index: button click, in-battle upgrade, permanent upgrade, reward, boss arrival.</summary>
    public IReadOnlyList<AudioClip> Effects { get; }

    /// <summary>By <see cref="BattleSound"/>.</summary>
    public IReadOnlyList<AudioClip> BattleSounds { get; }

    public IReadOnlyList<AudioClip> HomeTracks { get; }
    public IReadOnlyList<AudioClip> BattleTracks { get; }

    public static SoundBank Synthesise() => new(
        EffectSounds.Deferred(SampleRate),
        BattleSoundClips.Deferred(SampleRate),
        Array.ConvertAll(MusicTracks.Home, Defer),
        Array.ConvertAll(MusicTracks.Battle, Defer));

    /// <summary>Makes every sound in the background, music first (it takes longest), so none is
    /// made on the frame that first plays it.</summary>
    public void Prepare()
    {
        foreach (var clip in HomeTracks.Concat(BattleTracks).Concat(Effects).Concat(BattleSounds)) Task.Run(() => clip.Samples);
    }

    /// <summary>A clip made by its recipe, under its name, the first time its samples are asked for.</summary>
    internal static AudioClip Defer(string name, int rate, Func<string, int, AudioClip> recipe) =>
        AudioClip.Deferred(name, rate, () => recipe(name, rate));

    private static AudioClip Defer(MusicScore score) => AudioClip.Deferred(score.Name, SampleRate, () => MusicArranger.Render(score, SampleRate));
}
