using Ringhold.Engine;
using Ringhold.Game.Foundation;

namespace Ringhold.Game.Services;

/// <summary>The music player of the kept object: a home or a battle track picked at random, played
/// from its start and looping until it is stopped or replaced.</summary>
public class AudioBGM : Component
{
    public AudioSource audioSource = null!;
    public List<AudioClip> homeClip = [];
    public List<AudioClip> battleClip = [];

    /// <summary>Music draws its own random numbers, so a battle replays the same with or without it.</summary>
    private GameRandom picker = null!;

    protected override void Awake()
    {
        audioSource.Volume = Store.GetFloat(SaveKeys.SliderValue(SaveKeys.MusicSlider), SaveKeys.DefaultSliderValue);
        picker = new GameRandom(unchecked((int)Runtime.Clock.UtcNow.Ticks));
    }

    public void HomeBGM() => PlayOneOf(homeClip);

    public void BattleBGM() => PlayOneOf(battleClip);

    public void StopBGM() => audioSource.Stop();

    /// <summary>The battle music plays on over the result.</summary>
    public void GameOverBGM() { }

    private void PlayOneOf(List<AudioClip> tracks)
    {
        if (tracks.Count == 0) return;
        audioSource.Clip = tracks[picker.Range(0, tracks.Count)];
        audioSource.Play();
    }
}
