using Ringhold.Engine;
using Ringhold.Game.Scenes;

namespace Ringhold.Game.Services;

/// <summary>Plays the battle's sounds on the effects player, so the effects slider rules them, and
/// keeps them pleasant however busy the battle gets: each family has a voice limit and a minimum
/// spacing in real seconds, every play varies a little in pitch and gain, and everything is softer
/// at a high game speed, where the same events crowd into less time. The variation draws on a
/// random source of its own, so a battle replays the same with or without sound.</summary>
public sealed class BattleSounds : Component
{
    public AudioSource audioSource = null!;

    /// <summary>By <see cref="BattleSound"/>.</summary>
    public List<AudioClip> clip = [];

    public List<BattleSoundFamily> families = [.. BattleSoundFamily.All];

    private GameRandom variation = null!;

    /// <summary>By <see cref="BattleSound"/>: a sound without a family stays silent.</summary>
    private BattleSoundFamily?[] byIndex = [];
    private FamilyVoices?[] voices = [];

    /// <summary>The battle sounds of the kept object, or null where there is none (the simulator).</summary>
    public static BattleSounds? Find(GameRuntime runtime) => KeptObjects.Find(runtime)?.battleSounds;

    /// <summary>The gain at a game speed: 1 up to normal speed, then falling by 3 dB for each doubling.</summary>
    public static float SpeedGain(float timeScale) => timeScale <= 1f ? 1f : 1f / MathF.Sqrt(timeScale);

    protected override void Awake()
    {
        variation = new GameRandom(unchecked((int)Runtime.Clock.UtcNow.Ticks ^ 0x5EED));
        int count = Enum.GetValues<BattleSound>().Length;
        byIndex = new BattleSoundFamily?[count];
        voices = new FamilyVoices?[count];
        foreach (var family in families)
        {
            byIndex[(int)family.Sound] = family;
            voices[(int)family.Sound] = new FamilyVoices(family.MaxVoices);
        }
    }

    public void Play(BattleSound sound)
    {
        int index = (int)sound;
        if (index >= clip.Count || byIndex[index] is not { } family || voices[index] is not { } sounding) return;
        double now = Time.RealtimeSinceStartup;
        if (!sounding.TryTake(now, family.MinSpacing, out int slot)) return;
        float pitch = 1f + family.PitchSpread * Spread();
        float gain = family.Level * (1f + family.GainSpread * Spread()) * SpeedGain(Time.TimeScale);
        var played = clip[index];
        audioSource.PlayOneShot(played, gain, pitch);
        sounding.Started(slot, now, now + played.Length / pitch);
    }

    /// <summary>−1..1.</summary>
    private float Spread() => variation.Value() * 2f - 1f;

    /// <summary>When each of a family's voices ends and when the last one began, in real seconds.</summary>
    private sealed class FamilyVoices(int maxVoices)
    {
        private readonly double[] ends = new double[maxVoices];
        private double lastStart = double.NegativeInfinity;

        public bool TryTake(double now, double minSpacing, out int slot)
        {
            slot = -1;
            if (now - lastStart < minSpacing) return false;
            for (int i = 0; i < ends.Length; i++)
                if (ends[i] <= now)
                {
                    slot = i;
                    return true;
                }
            return false;
        }

        public void Started(int slot, double now, double end)
        {
            ends[slot] = end;
            lastStart = now;
        }
    }
}
