namespace Ringhold.Game.Content;

/// <summary>The home screen's tuning: the team slots and their gem prices, the factor on every
/// permanent level's coin price, the research tree and the utility upgrades.</summary>
public sealed record HomeDef
{
    /// <summary>How many team slots the game has; the first three are open from the start.</summary>
    public int TeamSlots { get; set; } = 8;

    /// <summary>Entry k is the gem price of the next slot when k slots are open (one entry per
    /// slot; the entries of the slots open from the start are never used).</summary>
    public float[] SlotCost { get; set; } = [];

    /// <summary>Multiplies every permanent level's coin price.</summary>
    public int CoinUpgradeFactor { get; set; } = 1;

    /// <summary>Seconds the home reward waits after the last one.</summary>
    public float RewatchTime { get; set; } = 600f;

    public TreeDef Tree { get; set; } = new();
    public UtilityDef[] Utilities { get; set; } = [];
}

/// <summary>The research tree: a node per turret kind and the tower, laid out on a board, joined by
/// links that open a node once the node before it has reached a total level.</summary>
public sealed record TreeDef
{
    /// <summary>The board's width and height at zoom 1, in canvas pixels.</summary>
    public float[] Size { get; set; } = [1000f, 1000f];

    /// <summary>The zoom scales the plus and minus buttons walk, smallest first.</summary>
    public float[] ZoomFactors { get; set; } = [0.75f, 1f, 1.25f];
    public TreeNodeDef[] Nodes { get; set; } = [];
    public TreeLinkDef[] Links { get; set; } = [];
}

/// <summary>A node of the tree: the turret kind (or "Tower") it opens and its centre on the board.</summary>
public sealed record TreeNodeDef
{
    public string Name { get; set; } = "";

    /// <summary>Centre on the board, x then y, y down.</summary>
    public float[] At { get; set; } = [0f, 0f];
}

/// <summary>A link from one node to the next: the next opens once the first has reached the total level.</summary>
public sealed record TreeLinkDef
{
    public string From { get; set; } = "";
    public string To { get; set; } = "";
    public int RequireLevel { get; set; }
}

/// <summary>A utility upgrade: a ladder of levels bought one at a time. Its values per level follow
/// the battle's own rule for the utility, so the shown value is always what the battle uses.</summary>
public sealed record UtilityDef
{
    public const int CoinPriced = 0;
    public const int GemPriced = 1;

    public string UpgradeName { get; set; } = "";
    public string Caption { get; set; } = "";

    /// <summary>Shown beside the value.</summary>
    public string Unit { get; set; } = "";

    /// <summary>0 priced in coins, 1 in gems.</summary>
    public int CostType { get; set; }

    /// <summary>Entry L is the price of going from level L to L + 1; its length is the top level.</summary>
    public float[] Cost { get; set; } = [];
}
