using Ringhold.Engine;
using Ringhold.Game.Content;
using Ringhold.Game.Foundation;
using Ringhold.Game.Home;
using Ringhold.Game.Turrets;
using Currency = Ringhold.Sim.Career.CareerLedger.Currency;

namespace Ringhold.Sim.Career;

/// <summary>A sensible player's visit of the home screen, made through the home's own components and
/// the prices they show: collect what is waiting, move up a tier when it opens, spend gems on a
/// planned copy or slot (saving up for it), spend coins on the cheapest useful level, then set the
/// team and the formation.</summary>
public sealed class HomeShopper(Scene scene, CareerLedger ledger, CareerMilestones milestones)
{
    /// <summary>Levels of kinds outside the team only feed the research tree: worth less to the player.</summary>
    public const float ResearchWeight = 3f;

    /// <summary>Coin earnings pay for themselves; a player buys them early.</summary>
    public const float EarningWeight = 0.5f;

    /// <summary>Turning faster matters little once the turret aims quickly.</summary>
    public const float RotationWeight = 2f;

    /// <summary>Utilities a player would not buy for strength: a larger buy quantity only saves taps.</summary>
    private static readonly HashSet<string> SkippedUtilities = new(StringComparer.Ordinal) { "Buy multiplier" };

    private const string ResourceFamily = "Resource";

    private static readonly HashSet<string> EarningTracks = new(StringComparer.Ordinal) { "Wave coin", "Coin multiplier" };

    private readonly TowerPreset preset = Find<TowerPreset>(scene);
    private readonly TeamTurret team = Find<TeamTurret>(scene);
    private readonly UpgradeControllCoin panel = Find<UpgradeControllCoin>(scene);
    private readonly UtilityControll utilities = Find<UtilityControll>(scene);
    private readonly Tier tierPanel = Find<Tier>(scene);
    private readonly Achievement achievement = Find<Achievement>(scene);
    private readonly OfflineControll offline = Find<OfflineControll>(scene);
    private readonly List<TreeTurret> nodes = FindAll<TreeTurret>(scene);

    public void Visit(double hours)
    {
        Collect();
        SpendGems(hours);
        SpendCoins();
        FillTeam();
        SetFormation();
    }

    /// <summary>What is waiting to be collected, and the tiers it opens; nothing is bought.</summary>
    public void Collect()
    {
        CollectOffline();
        CollectMilestones();
        MoveUpTiers();
    }

    private void CollectOffline()
    {
        foreach (var store in offline.reward)
            if (store.button is { Interactable: true }) store.GetButton();
    }

    /// <summary>Every milestone row of every unlocked tier, as often as its collect button is enabled.</summary>
    private void CollectMilestones()
    {
        foreach (var row in achievement.tierList)
        {
            if (row.tier > Tier.reachTier) continue;
            row.CheckReceive();
            for (int guard = 0; guard < 1000; guard++)
            {
                if (Ready(row, AchievementTier.CoinRow)) row.GetCoin();
                else if (Ready(row, AchievementTier.GemRow)) row.GetGem();
                else if (Ready(row, AchievementTier.NextTierRow)) row.UnlockNextTier();
                else if (Ready(row, AchievementTier.EarnCoinRow)) row.LevelUpEarnCoin();
                else if (Ready(row, AchievementTier.EarnGemRow)) row.LevelUpEarnGem();
                else break;
            }
        }
        foreach (var store in offline.reward) store.SetEarning();
    }

    private static bool Ready(AchievementTier row, int n) => row.getButton[n] is { Interactable: true };

    private void MoveUpTiers()
    {
        tierPanel.TierChange(0);
        while (tierPanel.upButton is { Interactable: true }) tierPanel.TierChange(1);
    }

    /// <summary>A new fighting kind comes first, else the cheapest useful gem purchase; the player
    /// saves for the plan and buys nothing else with gems meanwhile.</summary>
    private void SpendGems(double hours)
    {
        for (int guard = 0; guard < 100; guard++)
        {
            var plan = CheapestGemPlan();
            if (plan is null || !ledger.Buy(plan.Value.What, Currency.Gems, plan.Value.Price, plan.Value.Buy)) return;
            milestones.GemPurchase(plan.Value.What, plan.Value.NewKind, hours);
            FillTeam();
        }
    }

    private (string What, float Price, Action Buy, bool NewKind)? CheapestGemPlan()
    {
        (string What, float Price, Action Buy, bool NewKind)? best = null;
        void Offer(string what, float price, Action buy, bool newKind)
        {
            bool first = newKind && best is not { NewKind: true };
            if (best is null || first || (newKind == best.Value.NewKind && price < best.Value.Price)) best = (what, price, buy, newKind);
        }
        int teamed = TeamKinds().Count;
        bool slotFree = teamed < team.unlockSlot;
        bool ownedOutside = false;
        foreach (var node in nodes)
        {
            if (node.listTurret is not { } entry || !node.treeButton.Interactable) continue;
            Open(node);
            if (panel.countButton is not { } copy || !copy.GameObject.ActiveSelf) continue;
            float price = node.turret.CountCost[panel.count];
            bool inTeam = team.teamNum.Contains(entry.turret.TurretNum);
            if (entry.count == 0)
            {
                // The resource turret pays interest and fights nothing: it waits like any extra copy.
                bool fights = entry.turret.Kind.Family != ResourceFamily;
                if (slotFree) Offer("copy:" + node.turret.TurretName, price, () => { Open(node); panel.CountButton(); }, newKind: fights);
            }
            else if (inTeam)
            {
                Offer("copy:" + node.turret.TurretName, price, () => { Open(node); panel.CountButton(); }, newKind: false);
            }
            else ownedOutside = true;
        }
        bool wantSlot = !slotFree && (ownedOutside || HasUnownedOpenKind());
        if (wantSlot && team.unlockSlot < team.teamNum.Count)
            Offer("slot:" + (team.unlockSlot + 1), team.slotCost[team.unlockSlot], team.UnlockSlotButton, newKind: false);
        foreach (var row in utilities.upgrade)
        {
            if (row.costType != UtilityDef.GemPriced) continue;
            row.SetUpgrade();
            if (row.level >= row.MaxLevel) continue;
            Offer("utility:" + row.upgradeName, row.cost[row.level], row.LevelUpButton, newKind: false);
        }
        return best;
    }

    private bool HasUnownedOpenKind() =>
        nodes.Any(n => n.listTurret is { count: 0 } && n.treeButton.Interactable && n.turret.CountCost.Count > 0);

    /// <summary>One level at a time, the cheapest by the player's weighing, until the coins reach none.</summary>
    private void SpendCoins()
    {
        for (int guard = 0; guard < 100_000; guard++)
        {
            Action? buy = null;
            string what = "";
            float price = 0f, bestScore = float.MaxValue;
            void Offer(string name, float cost, float weight, Action action)
            {
                float score = cost * weight;
                if (cost > Coin.coin || score >= bestScore) return;
                (what, price, bestScore, buy) = (name, cost, score, action);
            }
            var teamed = TeamKinds();
            bool pointsBind = PointsBind();
            foreach (var node in nodes)
            {
                if (!node.treeButton.Interactable) continue;
                bool isTower = node.listTurret is null;
                bool inTeam = isTower || teamed.Contains(node.listTurret!.turret.TurretNum);
                Open(node);
                for (int n = 0; n < panel.num; n++)
                {
                    var track = node.turret.Tracks[n];
                    if (panel.upgradeLevel[n] >= track.MaxLevel) continue;
                    if (isTower && track.UpgradeName == "Turret point" && !pointsBind) continue;
                    float weight = !inTeam ? ResearchWeight
                        : EarningTracks.Contains(track.UpgradeName) ? EarningWeight
                        : track.UpgradeName == SaveKeys.RotationSpeedTrack ? RotationWeight : 1f;
                    int row = n;
                    Offer("level:" + node.turret.TurretName + "/" + track.UpgradeName, panel.cost[n], weight, () => { Open(node); panel.LevelUpButtonCoin(row); });
                }
            }
            foreach (var row in utilities.upgrade)
            {
                if (row.costType != UtilityDef.CoinPriced || SkippedUtilities.Contains(row.upgradeName)) continue;
                row.SetUpgrade();
                if (row.level >= row.MaxLevel) continue;
                Offer("utility:" + row.upgradeName, row.cost[row.level], 1f, row.LevelUpButton);
            }
            if (buy is null || !ledger.Buy(what, Currency.Coins, price, buy)) return;
        }
    }

    /// <summary>The budget binds when a copy of a team kind is left over that the points do not fit.</summary>
    private bool PointsBind()
    {
        preset.ResetTeam();
        int spare = preset.maxTurretPoint - TeamPointsWanted();
        return spare < 0;
    }

    /// <summary>Points every copy of every team kind would take.</summary>
    private int TeamPointsWanted()
    {
        int points = 0;
        foreach (int kind in TeamKinds())
        {
            var template = preset.turretObj[kind];
            points += template.Kind.TurretCost * Math.Max(0, Store.GetInt(SaveKeys.TurretCount(template.Kind.TurretName), SaveKeys.DefaultDeployCount));
        }
        return points;
    }

    /// <summary>Owned kinds outside the team go into free slots, the costliest (strongest) first.</summary>
    private void FillTeam()
    {
        var owned = nodes
            .Where(n => n.listTurret is { } e && e.CanJoinTeam && !team.teamNum.Contains(e.turret.TurretNum))
            .Select(n => n.listTurret!)
            .OrderByDescending(e => e.turret.Kind.TurretCost);
        foreach (var entry in owned) team.ListButton(entry.turret.TurretNum);
    }

    /// <summary>Clears the field and stands the team again: the places nearest the tower first, each
    /// taking the costliest kind that still has a copy and fits the points, kinds taking turns.</summary>
    private void SetFormation()
    {
        preset.ResetTeam();
        foreach (var turret in preset.placedTurret.OfType<Turret>().ToList()) preset.RemoveTurret(turret);
        var places = Enumerable.Range(0, preset.tPlace.Count)
            .OrderBy(p => preset.tPlace[p].pos.LengthSquared()).ThenBy(p => p).ToList();
        var used = new int[preset.count.Count];
        foreach (int p in places)
        {
            int slot = -1;
            for (int n = 0; n < preset.count.Count && n < team.unlockSlot; n++)
            {
                if (team.teamNum[n] < 0 || preset.count[n] < 1 || preset.turretPoint + preset.cost[n] > preset.maxTurretPoint) continue;
                if (slot < 0 || used[n] < used[slot] || (used[n] == used[slot] && preset.cost[n] > preset.cost[slot])) slot = n;
            }
            if (slot < 0) break;
            preset.DisplayTurretScroll(preset.tPlace[p]);
            preset.PlaceTurret(slot);
            used[slot]++;
        }
    }

    private List<int> TeamKinds() => [.. team.teamNum.Take(team.unlockSlot).Where(k => k >= 0)];

    private void Open(TreeTurret node)
    {
        if (panel.turret != node.turret || panel.treeTurret != node) node.TreeButton();
    }

    private SaveStore Store => scene.Runtime.Store;

    private static T Find<T>(Scene scene) where T : class =>
        scene.FindComponent<T>(includeInactive: true) ?? throw new InvalidOperationException("the home has no " + typeof(T).Name);

    private static List<T> FindAll<T>(Scene scene) where T : class =>
        [.. scene.Objects.Select(o => o.GetComponent<T>()).OfType<T>()];
}
