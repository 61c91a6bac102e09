/*
 * Waves run on a clock rather than on the field being cleared. Start reads the tier's factors and
 * calls NextWave, which sizes the wave and starts PopEnemy; that routine spawns the batches, waits
 * out the interval and calls NextWave again, so the chain keeps itself going. Spawning routines
 * and NextWave share the wave's numbers through fields, so these must be set before a routine
 * starts. GetCash and GetCoin add to the static battle totals, and EnemyCount keeps the count on
 * the field and the kills.
 */
using System.Numerics;
using Ringhold.Engine;
using Ringhold.Game.Enemies;
using Ringhold.Game.Foundation;
using Ringhold.Game.Home;
using Ringhold.Game.Services;
using Ringhold.Game.Turrets;

namespace Ringhold.Game.Battle;

/// <summary>Drives the endless waves: numbers each wave, works out how many enemies come and how
/// strong, spawns them in five batches on the ring (and a boss every tenth wave), and pays the
/// battle's cash and coins.</summary>
public class CreateEnemy : AmountLabels
{
    public const int Batches = 5;
    public const float BatchSeconds = 2f;
    public const float BossDelay = 1f;
    public const int BossEvery = 10;

    /// <summary>
    /// Entry 0 is the common kind; the later entries are the rare kinds, opened one by one as
    /// waveLevel rises. It must not be empty, or the clamp in WaveLevelValue throws.
    /// </summary>
    public List<Template> enemyObj = [];
    public List<Template> bossObj = [];
    public Template? cashObj;
    public Template? coinObj;
    public Tower tower = null!;
    public Slider? waveSlider;
    public Slider? intervalSlider;
    public Text? waveText;
    public Text? enemyText;
    public Text? enemyHealthText;
    public BossHealth? bossHealth;
    public Transform? form;
    public Transform? towerform;
    public int wave;
    public int maxEnemyCount;
    /// <summary>
    /// Wave numbers at which waveLevel rises, in ascending order. The last entry only ends the
    /// list: reaching it raises nothing.
    /// </summary>
    public List<int> levelupWave = [];
    public List<int> enemyCountTier = [];
    public List<int> healthWaveTier = [];
    public List<float> coinTier = [];
    public List<float> healthTier = [];
    public List<float> attackTier = [];
    public List<float> bossTier = [];
    public float totalHealth;
    public float enemyHealth;
    public float enemyCash;
    public float popRange;
    public int tier;
    public int iniEnemyCount;
    public int baseEnemyCount;
    public int enemyCount;
    public int largeCount;
    public int largeMulti;
    public int maxLargeMulti;
    public int waveLevel;
    public int levelupNum;
    public int rareType;
    public float waveInterval;
    public float elapsed;
    public float createTime;
    public float healthFactor;
    public float attackFactor;
    public float bossFactor;
    public float rareRate;
    public bool inCreate;
    /// <summary>
    /// The enemy spawned last, through which InstantiateEnemy hands it to PopEnemy to be made
    /// large.
    /// </summary>
    public Enemy? enemy;
    public Vector2 popPos;
    public Vector2 towerPos;

    /// <summary>Enemies killed in this battle, for the battle summary.</summary>
    public int kills;

    /// <summary>Where waves and the deaths of this spawner's enemies sound; null without a sound player.</summary>
    public BattleSounds? sounds;

    protected override void Start()
    {
        waveInterval = 10f;
        sounds = BattleSounds.Find(Runtime);
        towerPos = towerform?.Position2 ?? Vector2.Zero;
        tier = Tier.tier;
        waveLevel += tier;
        healthFactor = healthTier[tier];
        attackFactor = attackTier[tier];
        bossFactor = bossTier[tier];
        iniEnemyCount = enemyCountTier[tier];
        // Must come before NextWave, which divides by maxLargeMulti; while that is still 0 the
        // integer division would throw.
        WaveLevelValue();
        NextWave();
        // GetCoin reads this entry at each payment, and the first NextWave pays nothing, so the
        // doubling reaches every coin paid through it.
        coinTier[tier] *= 2f;
    }

    protected override void Update()
    {
        elapsed += Time.DeltaTime;
        if (inCreate) waveSlider?.Value = elapsed / createTime;
        else intervalSlider?.Value = elapsed / waveInterval;
    }

    /// <summary>
    /// A negative delta is also counted as kills, so -1 takes one enemy off and adds one kill; 0
    /// only redraws the label.
    /// </summary>
    public void EnemyCount(int delta)
    {
        enemyCount += delta;
        if (delta < 0) kills -= delta;
        enemyText?.Value = IntText.Of(enemyCount);
    }

    public void GetCash(float cash, Vector2 pos)
    {
        float amount = cash * tower.cashMultiplier;
        Cash.cash += amount;
        FloatingNumber.Spawn<DropNumber>(this, cashObj, new Vector3(pos, 0f))?.DisplayNumber(amount);
    }

    public void GetCoin(float coin, Vector2 pos)
    {
        float amount = tower.coinMultiplier * coinTier[tier] * coin;
        Coin.coin += amount;
        // Drawn 0.6 below the point, so it stays apart from a cash number shown at the same place.
        FloatingNumber.Spawn<DropNumber>(this, coinObj, new Vector3(pos.X, pos.Y - 0.6f, 0f))?.DisplayNumber(amount);
    }

    private void WaveLevelValue()
    {
        maxLargeMulti = waveLevel + 3;
        rareType = Math.Clamp(waveLevel, 0, enemyObj.Count - 1);
        rareRate = 0.1f + 0.01f * waveLevel;
    }

    private void NextWave()
    {
        if (wave != 0)
        {
            // Pays for the wave just ended, before the number moves on; the opening call, with
            // wave at 0, skips this.
            GetCash(tower.waveCash, towerPos);
            GetCoin(tower.waveCoin, towerPos);
            wave++;
        }
        else
        {
            wave = 1;
        }
        // Each wave start stores the coins, gems and waves so far: a crash loses one wave at most.
        Store.RequestWrite();
        if (levelupNum < levelupWave.Count - 1 && wave >= levelupWave[levelupNum])
        {
            waveLevel++;
            levelupNum++;
            WaveLevelValue();
        }
        baseEnemyCount = Math.Min(maxEnemyCount, iniEnemyCount + wave / 2);
        totalHealth = healthFactor * WaveHealth(wave + healthWaveTier[tier]);
        largeCount = Random.Range(0, baseEnemyCount / maxLargeMulti);
        largeMulti = Random.Range(maxLargeMulti / 2, maxLargeMulti + 1);
        // A large enemy takes the place of largeMulti ordinary ones. With a base of 20, two large
        // ones and a multiplier of 4, 20 - 3 × 2 = 14 enemies come: 12 ordinary and 2 large, which
        // still stand for 12 + 2 × 4 = 20 shares of totalHealth.
        enemyCount = baseEnemyCount - (largeMulti - 1) * largeCount;
        enemyHealth = totalHealth / baseEnemyCount;
        enemyCash = 1f + 0.1f * wave;
        TextChange();
        // The counts are passed before the boss is added to enemyCount, so the boss does not bring
        // an extra ordinary enemy.
        StartRoutine(PopEnemy(enemyCount - largeCount, largeCount));
        if (wave % BossEvery == 0)
        {
            enemyCount++;
            StartRoutine(PopBoss());
        }
        EnemyCount(0);
        sounds?.Play(BattleSound.WaveStart);
    }

    /// <summary>5 × w × (w + 1), in double precision so that no wave overflows it (a 64-bit integer
    /// product would wrap beyond w ≈ 1.36 billion).</summary>
    public static float WaveHealth(int w) => (float)(5.0 * w * (w + 1.0));

    private IEnumerator<Wait> PopEnemy(int count, int countL)
    {
        elapsed = 0f;
        inCreate = true;
        createTime = Batches * BatchSeconds;
        for (int i = 0; i < Batches; i++)
        {
            bool last = i == Batches - 1;
            // Whole division leaves a remainder, which the last batch takes: 12 enemies come as 2,
            // 2, 2, 2 and 4.
            int n = count / Batches + (last ? count % Batches : 0);
            int nL = countL / Batches + (last ? countL % Batches : 0);
            for (int k = 0; k < n; k++) InstantiateEnemy();
            for (int k = 0; k < nL; k++)
            {
                InstantiateEnemy();
                enemy!.Large(largeMulti);
            }
            // The last batch waits too, so spawning lasts the full 5 × 2 = 10 seconds that
            // createTime gives the wave bar.
            yield return Wait.Seconds(BatchSeconds);
        }
        waveSlider?.Value = 0f;
        inCreate = false;
        elapsed = 0f;
        yield return Wait.Seconds(waveInterval);
        intervalSlider?.Value = 0f;
        NextWave();
    }

    private void InstantiateEnemy()
    {
        int index = 0;
        if (Random.Value() < rareRate) index = Random.Range(1, rareType + 1);
        popPos = RingPoint();
        var spawned = Instantiate(enemyObj[index], new Vector3(popPos, 0f), 0f, form);
        enemy = spawned.GetComponent<Enemy>();
        float s = Random.Range(-1f, 1f);
        enemy!.SetStatus(enemyHealth, attackFactor, enemyCash, towerPos + new Vector2(2f * s, 0f), this, popRange);
    }

    private IEnumerator<Wait> PopBoss()
    {
        yield return Wait.Seconds(BossDelay);
        popPos = RingPoint();
        var boss = Instantiate(bossObj[0], new Vector3(popPos, 0f)).GetComponent<Enemy>()!;
        // SetStatus goes before SetSlider, which takes the boss's current health as the bar's
        // maximum.
        boss.SetStatus(bossFactor * enemyHealth, attackFactor, enemyCash, towerPos, this, popRange);
        bossHealth?.SetSlider(boss);
    }

    /// <summary>A random point on the spawn ring, which is centred on the world origin.</summary>
    private Vector2 RingPoint()
    {
        var p = Random.InsideUnitCircle();
        return p == Vector2.Zero ? Vector2.Zero : Vector2.Normalize(p) * popRange;
    }

    protected override void ShowAmounts() => TextChange();

    private void TextChange()
    {
        waveText?.Value = IntText.Of(wave);
        enemyHealthText?.Value = ValueText(enemyHealth);
    }

    /// <summary>The enemy health label: whole numbers below a thousand, then K, M and B with two
    /// decimals, and "null" from a million millions on.</summary>
    public static string ValueText(float val) => AmountText.Of(val);
}
