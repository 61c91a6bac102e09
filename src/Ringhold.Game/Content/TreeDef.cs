namespace Ringhold.Game.Content;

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
