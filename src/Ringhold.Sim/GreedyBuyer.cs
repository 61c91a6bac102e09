using Ringhold.Engine;
using Ringhold.Game.Battle;
using Ringhold.Game.Turrets;

namespace Ringhold.Sim;

/// <summary>A scripted player that, a few times a second, stands a turret on every free place the
/// points and copies allow (the costliest kind first, the places nearest the tower first) and spends
/// its cash on in-battle levels, cheapest first.</summary>
public sealed class GreedyBuyer : Component
{
    public const float BuyEverySeconds = 0.25f;

    private readonly List<Turret> turrets = [];
    private float sinceLastBuy;
    private TurretSelect? select;
    private List<TurretPlace> places = [];
    private readonly HashSet<TurretPlace> placedNow = [];
    private int copiesLeftAtScan = -1;

    protected override void Update()
    {
        sinceLastBuy += Time.DeltaTime;
        if (sinceLastBuy < BuyEverySeconds) return;
        sinceLastBuy = 0f;
        PlaceTurrets();
        if (TurretsMayHaveChanged())
        {
            turrets.Clear();
            foreach (var o in GameObject.Scene.Objects)
                if (!o.IsRemoving && o.GetComponent<Turret>() is { } turret) turrets.Add(turret);
            copiesLeftAtScan = CopiesLeft();
        }
        while (BuyCheapest()) { }
    }

    /// <summary>A battle's turrets come and go only through the turret list, each placing taking a
    /// copy and each removal giving one back, so the scene's objects (thousands in a late wave) are
    /// looked through again only when the copies left changed or a known turret left.</summary>
    private bool TurretsMayHaveChanged()
    {
        if (select is null || CopiesLeft() != copiesLeftAtScan) return true;
        foreach (var turret in turrets)
            if (turret.GameObject.IsRemoving || !turret.GameObject.Exists) return true;
        return false;
    }

    private int CopiesLeft() => select is null ? -1 : select.count.Sum();

    private void PlaceTurrets()
    {
        if (select is null)
        {
            select = GameObject.Scene.FindComponent<TurretSelect>(includeInactive: true);
            if (select is null) return;
            places = [.. select.tPlace.OrderBy(p => p.pos.LengthSquared())];
        }
        // A turret stood this frame may not be in the physics world until the next step.
        placedNow.Clear();
        while (true)
        {
            int entry = -1;
            for (int n = 0; n < select.teamedTurret.Count; n++)
                if (select.count[n] > 0 && select.tower.CheckTurretCost(select.cost[n]) && (entry < 0 || select.cost[n] > select.cost[entry])) entry = n;
            var place = entry < 0 ? null : places.FirstOrDefault(p => !placedNow.Contains(p) && !p.CheckPlaced());
            if (place is null) return;
            select.DisplayTurretScroll(place);
            select.PlaceTurret(entry);
            placedNow.Add(place);
        }
    }

    private bool BuyCheapest()
    {
        Turret? best = null;
        int bestTrack = -1;
        float bestPrice = float.MaxValue;
        foreach (var turret in turrets)
        {
            for (int n = 0; n < turret.level.Count; n++)
            {
                if (turret.CheckMaxLevel(n)) continue;
                // Refreshes the price of this track, which is read from cost on the next line.
                turret.LevelCost(n);
                float price = turret.cost[n];
                // The strict comparison keeps the first track found when prices tie.
                if (price <= Cash.cash && price < bestPrice)
                {
                    best = turret;
                    bestTrack = n;
                    bestPrice = price;
                }
            }
        }
        if (best is null) return false;
        best.LevelCost(bestTrack);
        best.LevelUp(bestTrack);
        return true;
    }
}
