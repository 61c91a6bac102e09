namespace Ringhold.Game.Content;

/// <summary>A node of the tree: the turret kind (or "Tower") it opens and its centre on the board.</summary>
public sealed record TreeNodeDef
{
    public string Name { get; set; } = "";

    /// <summary>Centre on the board, x then y, y down.</summary>
    public float[] At { get; set; } = [0f, 0f];
}
