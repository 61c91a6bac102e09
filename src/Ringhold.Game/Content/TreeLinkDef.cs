namespace Ringhold.Game.Content;

/// <summary>A link from one node to the next: the next opens once the first has reached the total level.</summary>
public sealed record TreeLinkDef
{
    public string From { get; set; } = "";
    public string To { get; set; } = "";
    public int RequireLevel { get; set; }
}
