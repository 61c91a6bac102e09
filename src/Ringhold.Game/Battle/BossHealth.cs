using System.Numerics;
using Ringhold.Engine;
using Ringhold.Game.Enemies;
using Ringhold.Game.Foundation;
using Ringhold.Game.Services;

namespace Ringhold.Game.Battle;

/// <summary>The boss bar: the health of the current boss, hidden when it dies.</summary>
public class BossHealth : AmountLabels
{
    public Slider? slider;
    public Text? healthText;
    public float health;
    public float maxHealth;
    public float prehealth;
    public Enemy? bossEnemy;

    /// <summary>Plays the boss's arrival, so a boss wave is a clear event.</summary>
    public AudioSE? audioSE;

    /// <summary>The bar's title says the boss is on its way until it walks into the camera's view.</summary>
    public Camera? view;
    public Text? titleText;
    public string bossTitle = "";
    public string incomingTitle = "";
    public bool incoming;

    /// <summary>How far outside the view a boss's centre may be while its body already shows, in world units.</summary>
    public float bodyReach = 0.6f;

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
        incoming = view is not null && !InView(sc);
        titleText?.Value = incoming ? incomingTitle : bossTitle;
        GameObject.SetActive(true);
        audioSE?.BossArrival();
    }

    protected override void Update()
    {
        if (bossEnemy is null) return;
        if (incoming && InView(bossEnemy))
        {
            incoming = false;
            titleText?.Value = bossTitle;
        }
        health = bossEnemy.health;
        if (health == prehealth) return;
        if (healthText is not null)
        {
            var line = new TextLine(stackalloc char[TextLine.Room]);
            AmountText.Write(ref line, health);
            line.Add(" / ");
            AmountText.Write(ref line, maxHealth);
            healthText.SetChars(line.Chars);
        }
        slider?.Value = health / maxHealth;
        prehealth = health;
        if (health > 0f) return;
        sounds?.Play(BattleSound.BossDefeat);
        GameObject.SetActive(false);
    }

    /// <summary>The next frame redraws the health text.</summary>
    protected override void ShowAmounts() => prehealth = float.NaN;

    private bool InView(Enemy boss)
    {
        var offset = boss.Transform.Position2 - view!.Transform.Position2;
        var half = view.ViewSize / 2f + new Vector2(bodyReach);
        return MathF.Abs(offset.X) <= half.X && MathF.Abs(offset.Y) <= half.Y;
    }
}
