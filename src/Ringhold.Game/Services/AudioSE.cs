using Ringhold.Engine;
using Ringhold.Game.Foundation;

namespace Ringhold.Game.Services;

/// <summary>The effects player of the kept object: each effect plays once over whatever is playing.</summary>
public class AudioSE : Component
{
    public const int ButtonClickSound = 0;
    public const int UpgradeSound = 1;
    public const int CoinUpgradeSound = 2;
    public const int RewardSound = 3;
    public const int BossArrivalSound = 4;

    public AudioSource audioSource = null!;

    /// <summary>The effect sounds by the indices above.</summary>
    public List<AudioClip> clip = [];

    protected override void Start() =>
        audioSource.Volume = Store.GetFloat(SaveKeys.SliderValue(SaveKeys.SoundEffectsSlider), SaveKeys.DefaultSliderValue);

    public void ButtonClick() => PlaySound(ButtonClickSound);

    /// <summary>A level bought in battle.</summary>
    public void Upgrade() => PlaySound(UpgradeSound);

    /// <summary>A permanent level bought with coins.</summary>
    public void CoinUpgrade() => PlaySound(CoinUpgradeSound);

    public void RewardGet() => PlaySound(RewardSound);

    public void BossArrival() => PlaySound(BossArrivalSound);

    private void PlaySound(int index)
    {
        if (index < clip.Count) audioSource.PlayOneShot(clip[index]);
    }
}
