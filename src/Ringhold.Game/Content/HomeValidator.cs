/*
 * Validates the home screen's data once the whole content set is at hand, since its rules also
 * reach into the turret kinds, the tower's tracks and the battle data. Check runs the separate
 * checks in turn, and the first broken rule throws a ContentException that names the file, entry
 * and field; a normal return means that each rule held. Within the tree the order matters: nodes
 * are checked before links, and links before the search for loops, because each step relies on
 * names the previous one has accepted.
 */
namespace Ringhold.Game.Content;

/// <summary>Checks home.json against the rules the home screen relies on and against the kinds and
/// battle data it names, so a broken tree or ladder stops the game at load with the file, the entry
/// and the field.</summary>
internal static class HomeValidator
{
    private const string File = ContentSet.HomeFile;

    /// <summary>Three slots are open on a fresh profile.</summary>
    public const int OpenSlots = 3;

    /// <summary>The battle's turret list has a button for each of at most eight team kinds.</summary>
    public const int MaxTeamSlots = 8;

    public const int MinZoomSteps = 3;

    public static void Check(ContentSet set)
    {
        var home = set.Home;
        CheckSlots(home);
        // Written as a negated comparison because NaN fails every comparison and would slip past a
        // plain "less than 0"; infinity needs its own test. The other number checks here follow
        // the same pattern.
        if (!(home.RewatchTime >= 0f) || !float.IsFinite(home.RewatchTime)) throw ContentException.At(File, "home", "rewatchTime", "must be 0 or more seconds");
        if (home.CoinUpgradeFactor < 1) throw ContentException.At(File, "home", "coinUpgradeFactor", "must be 1 or more");
        CheckBudget(set.Tower);
        CheckTree(home.Tree, set);
        CheckUtilities(home.Utilities, set.Battle);
    }

    /// <summary>The home editor's budget is the saved "Turret point" level plus 10; the battle's is the
    /// track's value. They agree only while the track starts at 10 and rises by 1 a level.</summary>
    private static void CheckBudget(TowerDef tower)
    {
        // A tower without this track passes, as there is then no level that could make the two
        // budgets differ.
        var points = tower.Tracks.FirstOrDefault(t => t.UpgradeName == "Turret point");
        if (points is not null && (points.IniValue != BaseTurretPoint || points.DeltaValue != 1f))
            throw ContentException.At(ContentSet.TowerFile, "tower", "Turret point", "must start at " + BaseTurretPoint + " and rise by 1 a level, or the home editor's budget differs from the battle's");
    }

    /// <summary>The home editor's budget with no "Turret point" level bought.</summary>
    public const int BaseTurretPoint = 10;

    private static void CheckSlots(HomeDef home)
    {
        if (home.TeamSlots is < OpenSlots or > MaxTeamSlots)
            throw ContentException.At(File, "home", "teamSlots", "must be " + OpenSlots + " to " + MaxTeamSlots);
        // The prices of the slots open from the start are counted too, so 8 slots need 8 entries
        // even though the first 3 are not used.
        if (home.SlotCost.Length != home.TeamSlots)
            throw ContentException.At(File, "home", "slotCost", "needs one price per slot (" + home.TeamSlots + "), has " + home.SlotCost.Length);
        if (home.SlotCost.Any(c => !(c >= 0) || !float.IsFinite(c))) throw ContentException.At(File, "home", "slotCost", "prices must be 0 or more");
    }

    private static void CheckTree(TreeDef tree, ContentSet set)
    {
        if (tree.Size.Length != 2 || !(tree.Size[0] > 0) || !(tree.Size[1] > 0) || !float.IsFinite(tree.Size[0]) || !float.IsFinite(tree.Size[1]))
            throw ContentException.At(File, "tree", "size", "needs a width and a height above 0");
        CheckZoom(tree.ZoomFactors);
        // The tower may be a node as well, so its name joins the turret kinds; names are compared
        // exactly, including case.
        var kinds = new HashSet<string>(set.Turrets.Select(k => k.TurretName), StringComparer.Ordinal) { set.Tower.TurretName };
        var nodes = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < tree.Nodes.Length; i++)
        {
            var node = tree.Nodes[i];
            string entry = "nodes[" + i + "] (" + node.Name + ")";
            if (!kinds.Contains(node.Name)) throw ContentException.At(File, entry, "name", "names no turret kind of " + ContentSet.TurretsFile + " and is not the tower");
            // Unique names also matter to FirstInCycle, whose dictionary throws on a repeated key.
            if (!nodes.Add(node.Name)) throw ContentException.At(File, entry, "name", "the kind has another node");
            // Both edges of the board are allowed; NaN and infinity fail, as the size is already
            // known to be finite.
            if (node.At.Length != 2 || !(node.At[0] >= 0 && node.At[0] <= tree.Size[0]) || !(node.At[1] >= 0 && node.At[1] <= tree.Size[1]))
                throw ContentException.At(File, entry, "at", "needs x and y on the board (0 to its size)");
        }
        // Pairs are directed: A to B and B to A count as two different links here, and it is the
        // loop search below that refuses them together.
        var pairs = new HashSet<(string, string)>();
        for (int i = 0; i < tree.Links.Length; i++)
        {
            var link = tree.Links[i];
            string entry = "links[" + i + "] (" + link.From + " to " + link.To + ")";
            // Both ends must be known nodes before FirstInCycle runs, since it indexes its counts
            // by these names without checking.
            if (!nodes.Contains(link.From)) throw ContentException.At(File, entry, "from", "names no node of the tree");
            if (!nodes.Contains(link.To)) throw ContentException.At(File, entry, "to", "names no node of the tree");
            if (link.From == link.To) throw ContentException.At(File, entry, "to", "a node cannot lead to itself");
            if (!pairs.Add((link.From, link.To))) throw ContentException.At(File, entry, "to", "the two nodes are linked twice");
            if (link.RequireLevel < 0) throw ContentException.At(File, entry, "requireLevel", "must not be negative");
        }
        if (FirstInCycle(tree) is { } looped)
            throw ContentException.At(File, "links", "to", "the links from " + looped + " lead back to it, so its nodes could never open");
    }

    /// <summary>
    /// Scales must rise strictly, so 0.5, 1, 1 is refused at its third entry; the first has no
    /// predecessor and only needs to be finite and above 0.
    /// </summary>
    private static void CheckZoom(float[] factors)
    {
        if (factors.Length < MinZoomSteps) throw ContentException.At(File, "tree", "zoomFactors", "needs at least " + MinZoomSteps + " scales");
        for (int i = 0; i < factors.Length; i++)
        {
            if (!(factors[i] > 0) || !float.IsFinite(factors[i])) throw ContentException.At(File, "tree", "zoomFactors[" + i + "]", "must be above 0");
            if (i > 0 && !(factors[i] > factors[i - 1])) throw ContentException.At(File, "tree", "zoomFactors[" + i + "]", "scales must rise");
        }
    }

    /// <summary>A node from which the links lead back to itself, or null: the tree opens from its roots
    /// only when the links never loop.</summary>
    private static string? FirstInCycle(TreeDef tree)
    {
        // Counts the links into each node, then opens nodes as their counts reach 0. With links A
        // to B, B to C and C to B the counts are A 0, B 2, C 1: opening A lowers B to 1, the queue
        // runs dry, and B is returned.
        var incoming = tree.Nodes.ToDictionary(n => n.Name, _ => 0, StringComparer.Ordinal);
        foreach (var link in tree.Links) incoming[link.To]++;
        // Nodes without incoming links are the roots; if every node has one, the queue starts
        // empty and the first node is returned.
        var open = new Queue<string>(incoming.Where(p => p.Value == 0).Select(p => p.Key));
        while (open.Count > 0)
        {
            string name = open.Dequeue();
            foreach (var link in tree.Links)
                if (link.From == name && --incoming[link.To] == 0) open.Enqueue(link.To);
        }
        // Nodes that never opened still have a count above 0; the first in the tree's order is
        // reported, and null means that all of them opened.
        return tree.Nodes.Select(n => n.Name).FirstOrDefault(n => incoming[n] > 0);
    }

    /// <summary>
    /// Together the checks make the list hold each name in UtilityLadders.Names exactly once, in
    /// any order.
    /// </summary>
    private static void CheckUtilities(UtilityDef[] utilities, BattleDef battle)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < utilities.Length; i++)
        {
            var u = utilities[i];
            string entry = "utilities[" + i + "] (" + u.UpgradeName + ")";
            if (!UtilityLadders.Names.Contains(u.UpgradeName))
                throw ContentException.At(File, entry, "upgradeName", "is none of the utilities the battle reads (" + string.Join(", ", UtilityLadders.Names) + ")");
            if (!seen.Add(u.UpgradeName)) throw ContentException.At(File, entry, "upgradeName", "is listed twice");
            if (u.CostType is not (UtilityDef.CoinPriced or UtilityDef.GemPriced)) throw ContentException.At(File, entry, "costType", "must be 0 (coins) or 1 (gems)");
            if (u.Cost.Any(c => !(c >= 0) || !float.IsFinite(c))) throw ContentException.At(File, entry, "cost", "prices must be 0 or more");
            // A null top level means the battle data sets no fixed length for this utility, so its
            // number of prices is left free here.
            if (UtilityLadders.FixedTopLevel(u.UpgradeName, battle) is { } top && u.Cost.Length != top)
                throw ContentException.At(File, entry, "cost", "needs one price per level the battle data has (" + top + "), has " + u.Cost.Length);
            if (u.UpgradeName == UtilityLadders.CriticalChance && u.Cost.Length > UtilityLadders.MaxCriticalChance)
                throw ContentException.At(File, entry, "cost", "at most " + UtilityLadders.MaxCriticalChance + " levels: a chance above 100% means nothing");
        }
        // Runs after the loop, when the set is complete; unknown and repeated names have been
        // refused by then, so only absent ones remain to be found.
        foreach (string name in UtilityLadders.Names)
            if (!seen.Contains(name)) throw ContentException.At(File, "utilities", "upgradeName", "\"" + name + "\" is missing");
    }
}
