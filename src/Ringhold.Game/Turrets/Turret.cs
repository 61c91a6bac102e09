using System.Numerics;
using Ringhold.Engine;
using Ringhold.Game.Battle;
using Ringhold.Game.Foundation;
using Ringhold.Game.Services;

namespace Ringhold.Game.Turrets;

/// <summary>The base of every weapon and of the tower: the upgrade tracks, their permanent levels
/// read from the store, in-battle level-ups bought with cash, and the stats derived from them.</summary>
public class Turret : Component
{
    public IReadOnlyList<IconShape> turretIcon = [];
    public SpriteRenderer? rangeSprite;
    public Transform? rangeform;
    public string turretName = "";
    public int targetNum;
    public int turretCost;
    public int turretNum;
    public float damage;
    public float range;
    public float attackSpeed;
    public float rotationSpeed;
    public float refund;
    public float criticalRate;
    public float criticalMultiplier = 1.5f;
    public List<int> level = [];
    public List<int> upgradeLevel = [];
    public List<int> addLevel = [];
    public List<float> value = [];
    public List<float> cost = [];
    public List<string> upgradeName = [];

    /// <summary>What each track sets (<see cref="TrackRole"/>).</summary>
    public List<string> role = [];
    public List<string> unit = [];
    public List<string> caption = [];
    public List<float> iniValue = [];
    public List<float> deltaValue = [];
    public List<float> costFactor = [];
    public List<int> maxLevel = [];
    public List<float> countCost = [];

    /// <summary>Damage this turret has dealt in the battle, for the battle summary.</summary>
    public float damageDealt;

    /// <summary>Where its shots and hits sound; null without a sound player (the simulator).</summary>
    public BattleSounds? sounds;

    /// <summary>Reads the permanent levels of every track and derives the stats from them.</summary>
    protected override void Awake()
    {
        rangeform = rangeSprite?.Transform;
        sounds = BattleSounds.Find(Runtime);
        int tracks = level.Count;
        upgradeLevel = new List<int>(new int[tracks]);
        addLevel = new List<int>(new int[tracks]);
        value = new List<float>(new float[tracks]);
        cost = new List<float>(new float[tracks]);
        for (int i = 0; i < tracks; i++)
        {
            upgradeLevel[i] = SavedLevel.Read(Store, turretName, upgradeName[i], maxLevel[i]);
            level[i] = upgradeLevel[i];
            LevelValue(i);
        }
        SetStatus();
    }

    /// <summary>Derives the stats from the track values: damage, attack speed, range, and the
    /// rotation speed where a track sets it (a kind that never turns, or spins at its template's
    /// pace, has none).</summary>
    protected virtual void SetStatus()
    {
        damage = ValueOf(TrackRole.Damage);
        attackSpeed = ValueOf(TrackRole.AttackSpeed);
        range = ValueOf(TrackRole.Range);
        if (TryValueOf(TrackRole.RotationSpeed, out float turn)) rotationSpeed = turn;
        ScaleRangeCircle();
    }

    /// <summary>The current value of the track with this role. The content check makes sure every
    /// role a kind's code reads is there, so a missing one is a fault in that check.</summary>
    protected float ValueOf(string trackRole)
    {
        int n = role.IndexOf(trackRole);
        if (n < 0) throw new InvalidOperationException(turretName + " has no track with the role " + trackRole);
        return value[n];
    }

    /// <summary>The value of the track with this role, when the kind has one.</summary>
    protected bool TryValueOf(string trackRole, out float trackValue)
    {
        int n = role.IndexOf(trackRole);
        trackValue = n < 0 ? 0f : value[n];
        return n >= 0;
    }

    /// <summary>The range circle has radius 1 at scale 1.</summary>
    protected void ScaleRangeCircle()
    {
        if (rangeform is not null) rangeform.LocalScale = new Vector3(range, range, 0f);
    }

    /// <summary>Buys levels on track n at the price last set by <see cref="LevelCost"/>.</summary>
    public void LevelUp(int n)
    {
        int m = LevelsToBuy(n);
        addLevel[n] += m;
        level[n] += m;
        Cash.cash -= cost[n];
        refund += cost[n] * 0.5f;
        LevelValue(n);
        SetStatus();
    }

    /// <summary>Prices the next buy on track n at the current buy quantity: each in-battle level k
    /// costs costFactor × (k² + 5).</summary>
    public void LevelCost(int n) => cost[n] = PriceOf(n);

    /// <summary>The price of the cheapest buy the panel would offer now, at the current buy quantity;
    /// infinite once every track is at its maximum.</summary>
    public float CheapestBuy()
    {
        float cheapest = float.PositiveInfinity;
        for (int n = 0; n < level.Count; n++)
            if (!CheckMaxLevel(n)) cheapest = MathF.Min(cheapest, PriceOf(n));
        return cheapest;
    }

    public bool CheckMaxLevel(int n) => level[n] >= maxLevel[n];

    /// <summary>Shows the range circle while the turret is in focus.</summary>
    public void FocusTurret(bool bo)
    {
        rangeSprite?.GameObject.SetActive(bo);
    }

    protected void LevelValue(int n) => value[n] = iniValue[n] + deltaValue[n] * level[n];

    private float PriceOf(int n)
    {
        int m = LevelsToBuy(n);
        float price = 0f;
        for (int j = 0; j < m; j++)
        {
            float k = addLevel[n] + j + 1;
            price += costFactor[n] * (k * k + 5f);
        }
        return price;
    }

    private int LevelsToBuy(int n) => Math.Min(Multiplier.multi, maxLevel[n] - level[n]);
}
