namespace Ringhold.Game.Content;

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
