/*
 * Plays the part of a player during a simulated battle by spending cash on turret levels. At each
 * interval Update collects the turrets afresh, since they can come and go, then calls BuyCheapest
 * until nothing affordable is left.
 */
using Ringhold.Engine;
using Ringhold.Game.Battle;
using Ringhold.Game.Turrets;

namespace Ringhold.Sim;

/// <summary>A scripted player that spends its cash on in-battle levels, cheapest first, a few
/// times a second.</summary>
public sealed class GreedyBuyer : Component
{
    public const float BuyEverySeconds = 0.25f;

    private readonly List<Turret> turrets = [];
    private float sinceLastBuy;

    protected override void Update()
    {
        sinceLastBuy += Time.DeltaTime;
        if (sinceLastBuy < BuyEverySeconds) return;
        // The count restarts from zero, so at the simulator's 1/60 s step a round comes about
        // every 15 frames.
        sinceLastBuy = 0f;
        turrets.Clear();
        foreach (var o in GameObject.Scene.Objects)
            if (!o.IsRemoving && o.GetComponent<Turret>() is { } turret) turrets.Add(turret);
        while (BuyCheapest()) { }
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
