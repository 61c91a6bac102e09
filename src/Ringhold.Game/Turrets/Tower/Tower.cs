using System.Numerics;
using Ringhold.Engine;
using Ringhold.Game.Battle;
using Ringhold.Game.Enemies;
using Ringhold.Game.Foundation;
using Ringhold.Game.Services;

namespace Ringhold.Game.Turrets;

/// <summary>The turret the enemies attack: health, regeneration, the turret-point budget and the
/// economy values the spawner pays with. It has no weapon.</summary>
public class Tower : Turret
{
    public const int ContactCapacity = 200;

    public List<Collider2D> enemyList = [];
    public Hit2D[] hit2d = new Hit2D[ContactCapacity];
    public float waveCash;
    public float cashMultiplier;
    public float waveCoin;
    public float coinMultiplier;
    public float health;
    public float maxHealth;
    public float regen;
    public Template? damageObj;
    public Template? damageNum;
    public Template? destroyedObj;
    public Text? healthText;
    public Text? turretPointText;
    public Slider? healthSlider;
    public Slider? turretPointSlider;
    public Result? result;
    public int turretPoint;
    public int maxTurretPoint;
    public int hitNum;
    public Vector2 pos;
    public bool active;

    // What the health label shows; NaN until it first shows anything.
    private float shownHealth = float.NaN;
    private float shownMaxHealth = float.NaN;

    protected override void Start()
    {
        pos = Transform.Position2;
        active = true;
        StartRoutine(Regenerate());
    }

    protected override void Update() => CheckInRange();

    /// <summary>Tracks: maximum health, regeneration, turret points, wave cash, cash factor,
    /// wave coins, coin factor. Health follows a change of the maximum.</summary>
    protected override void SetStatus()
    {
        float oldMax = maxHealth;
        maxHealth = ValueOf(TrackRole.Health);
        regen = ValueOf(TrackRole.Regeneration);
        maxTurretPoint = (int)ValueOf(TrackRole.TurretPoint);
        waveCash = ValueOf(TrackRole.WaveCash);
        cashMultiplier = ValueOf(TrackRole.CashMultiplier);
        waveCoin = ValueOf(TrackRole.WaveCoin);
        coinMultiplier = ValueOf(TrackRole.CoinMultiplier);
        health += maxHealth - oldMax;
        HealthText();
        DeltaTurretPoint(0);
    }

    public void DeltaTurretPoint(int delta)
    {
        turretPoint += delta;
        turretPointText?.Value = turretPoint + " / " + maxTurretPoint;
        turretPointSlider?.Value = (float)turretPoint / maxTurretPoint;
    }

    public bool CheckTurretCost(int cost) => maxTurretPoint >= cost + turretPoint;

    /// <summary>An enemy standing at v2 hits the tower for atk.</summary>
    public void DamageTower(float atk, Vector2 v2)
    {
        health -= atk;
        sounds?.Play(BattleSound.TowerHit);
        if (health <= 0f)
        {
            health = 0f;
            if (active)
            {
                DestroyedTower();
                active = false;
            }
        }
        HealthText();
        var marker = pos + (v2.Length() > 1e-5f ? Vector2.Normalize(v2) : Vector2.Zero);
        if (damageObj is not null) Instantiate(damageObj, new Vector3(marker, 0f));
        FloatingNumber.Spawn<DamageNumber>(this, damageNum, new Vector3(marker, 0f))?.DisplayDamage(atk, DamageNumber.TowerDamage);
    }

    private IEnumerator<Wait> Regenerate()
    {
        while (active)
        {
            yield return Wait.Seconds(0.5f);
            // A tower that fell during the wait stays at 0.
            if (!active) yield break;
            health = MathF.Min(health + regen * 0.5f, maxHealth);
            HealthText();
        }
    }

    /// <summary>Tells each enemy collider that first enters the contact box, once.</summary>
    private void CheckInRange()
    {
        hitNum = Physics.OverlapBox(pos, new Vector2(2f * range, 2f * range), 0f, Layers.EnemyMask, hit2d);
        if (hitNum == 0) return;
        for (int i = enemyList.Count - 1; i >= 0; i--)
            if (!enemyList[i].GameObject.Exists) enemyList.RemoveAt(i);
        for (int i = 0; i < hitNum; i++)
        {
            var collider = hit2d[i].Collider;
            if (enemyList.Contains(collider)) continue;
            enemyList.Add(collider);
            collider.GameObject.GetComponent<Enemy>()?.ContactTower(this);
        }
    }

    private void DestroyedTower()
    {
        if (destroyedObj is not null) Instantiate(destroyedObj, new Vector3(pos, 0f));
        result?.GameOver();
    }

    /// <summary>The label is rebuilt only when a figure it shows changed, so the half-second
    /// regeneration of a tower at full health makes no new text.</summary>
    private void HealthText()
    {
        float shown = MathF.Ceiling(health);
        if (healthText is not null && (shown != shownHealth || maxHealth != shownMaxHealth))
        {
            healthText.Value = FixedPointText.Format(shown, 0) + " / " + FixedPointText.Format(maxHealth, 0);
            shownHealth = shown;
            shownMaxHealth = maxHealth;
        }
        healthSlider?.Value = health / maxHealth;
    }
}
