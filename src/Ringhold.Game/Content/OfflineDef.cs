namespace Ringhold.Game.Content;

/// <summary>The offline earnings: the progress that makes one unit, and the coin and gem stores.</summary>
public sealed record OfflineDef
{
    /// <summary>Progress that makes one unit; a whole number, since the unit count divides by it.</summary>
    public float MaxSlidValue { get; set; } = 60f;

    public OfflineStoreDef Coin { get; set; } = new();
    public OfflineStoreDef Gem { get; set; } = new();
}

/// <summary>One store's ladder by earning level (the earning steps taken over the unlocked tiers).</summary>
public sealed record OfflineStoreDef
{
    /// <summary>What a fresh store holds, in whole units.</summary>
    public float MaxValue { get; set; }

    /// <summary>Entry k: progress a real second at earning level k.</summary>
    public float[] SpeedList { get; set; } = [];

    /// <summary>Entry k: the cap in whole units at earning level k.</summary>
    public float[] MaxList { get; set; } = [];
}
