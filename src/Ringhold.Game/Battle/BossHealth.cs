using Ringhold.Engine;
using Ringhold.Game.Enemies;
using Ringhold.Game.Foundation;
using Ringhold.Game.Services;

namespace Ringhold.Game.Battle;

/// <summary>The boss bar: the health of the current boss, hidden when it dies.</summary>
public class BossHealth : Component
{
    public Slider? slider;
    public Text? healthText;
    public float health;
    public float maxHealth;
    public float prehealth;
    public Enemy? bossEnemy;

    /// <summary>Plays the boss's arrival, so a boss wave is a clear event.</summary>
    public AudioSE? audioSE;

    private BattleSounds? sounds;

    protected override void Start()
    {
        sounds = BattleSounds.Find(Runtime);
        GameObject.SetActive(false);
    }

    public void SetSlider(Enemy sc)
    {
        bossEnemy = sc;
        health = maxHealth = sc.health;
        GameObject.SetActive(true);
        audioSE?.BossArrival();
    }

    protected override void Update()
    {
        if (bossEnemy is null) return;
        health = bossEnemy.health;
        if (health == prehealth) return;
        healthText?.Value = AmountText.Of(health) + " / " + AmountText.Of(maxHealth);
        slider?.Value = health / maxHealth;
        prehealth = health;
        if (health > 0f) return;
        sounds?.Play(BattleSound.BossDefeat);
        GameObject.SetActive(false);
    }
}
