namespace Ringhold.Game.Content;

/// <summary>The offline earnings: the progress that makes one unit, and the coin and gem stores.</summary>
public sealed record OfflineDef
{
    /// <summary>Progress that makes one unit; a whole number, since the unit count divides by it.</summary>
    public float MaxSlidValue { get; set; } = 60f;

    public OfflineStoreDef Coin { get; set; } = new();
    public OfflineStoreDef Gem { get; set; } = new();
}
