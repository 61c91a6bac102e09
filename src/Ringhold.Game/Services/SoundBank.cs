using Ringhold.Engine;

namespace Ringhold.Game.Services;

/// <summary>Every sound of the game, synthesised once at start: the effects by their
/// <see cref="AudioSE"/> index, the battle's sounds, and the home and battle music loops.</summary>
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

    /// <summary>Renders everything, the music loops side by side.</summary>
    public static SoundBank Synthesise()
    {
        var home = Array.ConvertAll(MusicTracks.Home, Render);
        var battle = Array.ConvertAll(MusicTracks.Battle, Render);
        AudioClip[] effects =
        [
            EffectSounds.ButtonClick(SampleRate),
            EffectSounds.Upgrade(SampleRate),
            EffectSounds.CoinUpgrade(SampleRate),
            EffectSounds.RewardGet(SampleRate),
            EffectSounds.BossArrival(SampleRate),
        ];
        return new SoundBank(effects, BattleSoundClips.Render(SampleRate), Array.ConvertAll(home, t => t.Result), Array.ConvertAll(battle, t => t.Result));
    }

    private static Task<AudioClip> Render(MusicScore score) => Task.Run(() => MusicArranger.Render(score, SampleRate));
}
