using Ringhold.Engine;

namespace Ringhold.Game.Services;

/// <summary>Every sound of the game: the effects by their <see cref="AudioSE"/> index and the
/// battle's sounds, made at once (they are short), and the home and battle music loops, made when
/// first played or when <see cref="PrepareMusic"/> asks, so a game without a sound device never makes them.</summary>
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

    public static SoundBank Synthesise()
    {
        var home = Array.ConvertAll(MusicTracks.Home, Defer);
        var battle = Array.ConvertAll(MusicTracks.Battle, Defer);
        AudioClip[] effects =
        [
            EffectSounds.ButtonClick(SampleRate),
            EffectSounds.Upgrade(SampleRate),
            EffectSounds.CoinUpgrade(SampleRate),
            EffectSounds.RewardGet(SampleRate),
            EffectSounds.BossArrival(SampleRate),
        ];
        return new SoundBank(effects, BattleSoundClips.Render(SampleRate), home, battle);
    }

    /// <summary>Renders the music loops side by side in the background, ready before they are played.</summary>
    public void PrepareMusic()
    {
        foreach (var track in HomeTracks.Concat(BattleTracks)) Task.Run(() => track.Samples);
    }

    private static AudioClip Defer(MusicScore score) => AudioClip.Deferred(score.Name, SampleRate, () => MusicArranger.Render(score, SampleRate));
}
